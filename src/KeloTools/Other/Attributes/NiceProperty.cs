namespace KeloTools;

/// <summary>Common base of the serializable property types drawn by the toolkit's inspector.</summary>
public abstract class NiceProperty
{
}
