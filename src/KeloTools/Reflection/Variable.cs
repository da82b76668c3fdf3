using System.Reflection;

namespace KeloTools;

/// <summary>One link of a variable chain: a field or property, optionally followed by an element index.</summary>
internal readonly record struct Variable(MemberInfo member, int? arrayIndex);
