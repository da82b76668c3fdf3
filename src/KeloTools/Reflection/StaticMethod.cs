using System.Reflection;

namespace KeloTools;

/// <summary>
/// A static method chosen in the inspector ("type full name/method name"; "None" or empty: nothing chosen),
/// with preset arguments appended after the caller's. Every overload of that name is a candidate.
/// </summary>
[Serializable]
public class StaticMethod
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    [SerializeField] private string methodPath = "";
    [SerializeField] private EditorVariable[] extraParams = [];
    [NonSerialized] private Variety[] varieties = [];
    [NonSerialized] private bool? successfully;

    /// <summary>An unset method.</summary>
    public StaticMethod()
    {
    }

    /// <summary>For scenes built in code, where no inspector composes the path and the presets.</summary>
    public StaticMethod(string methodPath, params EditorVariable[] extraParams)
    {
        this.methodPath = methodPath;
        this.extraParams = extraParams;
    }

    /// <summary>Whether a method is chosen and its type resolves; decided on the first successful test and kept.</summary>
    public static implicit operator bool(StaticMethod? me) => me is not null && me.Resolve();

    /// <summary>Calls the first overload that accepts the arguments.</summary>
    public object? Invoke(params object[] args)
    {
        if (!Resolve()) throw new InvalidOperationException("[StaticMethod.Invoke] Initialization error!");
        foreach (var variety in varieties)
            if (variety.TryInvoke(args, out var result)) return result;
        throw new ArgumentException("[StaticMethod.Invoke] Invalid arguments!");
    }

    // Presets are read here, once; a resolving error leaves nothing recorded, so the next test tries again.
    private bool Resolve()
    {
        if (successfully is bool known) return known;
        if (string.IsNullOrEmpty(methodPath) || methodPath == "None")
        {
            successfully = false;
            return false;
        }
        var pieces = methodPath.Split('/');
        if (pieces.Length != 2) throw new FormatException($"[StaticMethod] {methodPath} is not a type and a method name!");
        var type = Tools.GetTypeByFullName(pieces[0]) ?? throw new TypeLoadException($"[StaticMethod] Type {pieces[0]} not found!");
        var extraParameters = extraParams.Select(parameter => parameter.value).ToArray();
        varieties = type.GetMember(pieces[1], MemberTypes.Method, AnyStatic)
            .Cast<MethodInfo>()
            .Select(method => new Variety(method, extraParameters))
            .ToArray();
        successfully = true;
        return true;
    }

    /// <summary>One overload with the presets and parameter defaults taken when the method was resolved.</summary>
    public sealed class Variety
    {
        /// <summary>The method.</summary>
        public readonly MethodInfo methodInfo;
        /// <summary>All of its parameters.</summary>
        public readonly ParameterInfo[] allParameters;
        /// <summary>Arguments given beyond the caller's.</summary>
        public readonly object?[] extraParameters;
        /// <summary>The parameters' default values.</summary>
        public readonly object?[] defaultValues;

        /// <summary>A method with extra arguments.</summary>
        public Variety(MethodInfo methodInfo, object?[] extraParameters)
        {
            this.methodInfo = methodInfo;
            allParameters = methodInfo.GetParameters();
            this.extraParameters = extraParameters;
            defaultValues = allParameters.Where(parameter => parameter.HasDefaultValue).Select(parameter => parameter.DefaultValue).ToArray();
        }

        /// <summary>Refuses when the argument count or a type does not fit; errors of the method itself reach the caller.</summary>
        public bool TryInvoke(object[] args, out object? result)
        {
            result = null;
            var count = args.Length + extraParameters.Length;
            if (count > allParameters.Length || count < allParameters.Length - defaultValues.Length) return false;
            var arguments = new object?[allParameters.Length];
            args.CopyTo(arguments, 0);
            extraParameters.CopyTo(arguments, args.Length);
            for (var i = 0; i < count; i++)
            {
                var argumentType = arguments[i]!.GetType();
                var parameterType = allParameters[i].ParameterType;
                if (argumentType.IsSubclassOrSame(parameterType)) continue;
                var conversion = FindConversion(argumentType, parameterType);
                if (conversion == null) return false;
                arguments[i] = conversion.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [arguments[i]], null);
            }
            defaultValues.AsSpan(defaultValues.Length - (allParameters.Length - count)).CopyTo(arguments.AsSpan(count));
            result = methodInfo.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            return true;
        }

        // The operator found for a pair of types, or the fact that there is none, is remembered.
        private static MethodInfo? FindConversion(Type argumentType, Type parameterType)
        {
            var key = Tools.MakeUniqueKey((argumentType, parameterType));
            if (Cache<MethodInfo?>.TryGetValue(key, out var conversion)) return conversion;
            conversion = argumentType.GetConversionOperator(argumentType, parameterType)
                ?? parameterType.GetConversionOperator(argumentType, parameterType);
            Cache<MethodInfo?>.Add(key, conversion);
            return conversion;
        }
    }
}
