namespace KeloTools.Tests.Fixtures.Alpha
{
    /// <summary>Shares its simple name with Beta.TwinRecord; the compiler decides which is defined first.</summary>
    public sealed class TwinRecord
    {
        public sealed class Inner;
    }
}

namespace KeloTools.Tests.Fixtures.Beta
{
    public sealed class TwinRecord;
}
