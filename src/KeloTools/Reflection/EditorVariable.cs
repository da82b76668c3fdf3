namespace KeloTools;

/// <summary>A preset value of one of eleven kinds, chosen in the inspector; only the field of the chosen kind matters.</summary>
[Serializable]
public class EditorVariable
{
    /// <summary>The kinds of value a variable holds.</summary>
    public enum VariableType
    {
        /// <summary>A whole number.</summary>
        Int = 0,
        /// <summary>True or false.</summary>
        Bool = 1,
        /// <summary>A float.</summary>
        Float = 2,
        /// <summary>A text.</summary>
        String = 3,
        /// <summary>A colour.</summary>
        Color = 4,
        /// <summary>A 2D vector.</summary>
        Vector2 = 5,
        /// <summary>A 3D vector.</summary>
        Vector3 = 6,
        /// <summary>A 2D vector of whole numbers.</summary>
        Vector2Int = 7,
        /// <summary>A 3D vector of whole numbers.</summary>
        Vector3Int = 8,
        /// <summary>An engine object.</summary>
        Object = 9,
        /// <summary>A static member.</summary>
        Static = 10,
    }

    [SerializeField] private VariableType variableType;
    [SerializeField] private int intVariable;
    [SerializeField] private bool boolVariable;
    [SerializeField] private float floatVariable;
    [SerializeField] private string stringVariable = "";
    [SerializeField] private Color colorVariable;
    [SerializeField] private Vector2 vector2Variable;
    [SerializeField] private Vector3 vector3Variable;
    [SerializeField] private Vector2Int vector2IntVariable;
    [SerializeField] private Vector3Int vector3IntVariable;
    [SerializeField] private EngineObject? objectVariable;
    [SerializeField] private StaticVariable staticVariable = new();

    /// <summary>An empty variable.</summary>
    public EditorVariable()
    {
    }

    /// <summary>For scenes built in code: the kind follows the value's type.</summary>
    public EditorVariable(object value)
    {
        switch (value)
        {
            case int number: (variableType, intVariable) = (VariableType.Int, number); break;
            case bool flag: (variableType, boolVariable) = (VariableType.Bool, flag); break;
            case float number: (variableType, floatVariable) = (VariableType.Float, number); break;
            case string text: (variableType, stringVariable) = (VariableType.String, text); break;
            case Color color: (variableType, colorVariable) = (VariableType.Color, color); break;
            case Vector2 vector: (variableType, vector2Variable) = (VariableType.Vector2, vector); break;
            case Vector3 vector: (variableType, vector3Variable) = (VariableType.Vector3, vector); break;
            case Vector2Int vector: (variableType, vector2IntVariable) = (VariableType.Vector2Int, vector); break;
            case Vector3Int vector: (variableType, vector3IntVariable) = (VariableType.Vector3Int, vector); break;
            case EngineObject engineObject: (variableType, objectVariable) = (VariableType.Object, engineObject); break;
            case StaticVariable variable: (variableType, staticVariable) = (VariableType.Static, variable); break;
            default: throw new ArgumentException($"[EditorVariable] A {value.GetType().Name} is not one of the eleven kinds!");
        }
    }

    /// <summary>The chosen value, boxed for plain kinds; for Static, the static variable's current value.</summary>
    public object? value => variableType switch
    {
        VariableType.Int => intVariable,
        VariableType.Bool => boolVariable,
        VariableType.Float => floatVariable,
        VariableType.String => stringVariable,
        VariableType.Color => colorVariable,
        VariableType.Vector2 => vector2Variable,
        VariableType.Vector3 => vector3Variable,
        VariableType.Vector2Int => vector2IntVariable,
        VariableType.Vector3Int => vector3IntVariable,
        VariableType.Object => objectVariable,
        VariableType.Static => staticVariable.value,
        _ => throw new InvalidOperationException("[EditorVariable.GetValue] Invalid variableType!"),
    };
}
