using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Writes a record's JSON text exactly as <see cref="JsonRecords.SerializerText"/> does, byte for byte, from code
/// compiled once per record type: fields read with their own types (no boxing), property names encoded once with
/// their quotes, colon and comma, integers formatted straight into one buffer per thread that is reused from save to
/// save. A type whose graph holds anything the serializer would refuse, and a graph nested deeper than
/// <see cref="MaximumDepth"/> (a cycle, say), are left to the serializer, which then raises its own error.
/// </summary>
internal sealed class RecordWriter
{
    /// <summary>Well inside the serializer's own limit of 64, so every graph the fast writer finishes, the serializer writes too.</summary>
    private const int MaximumDepth = 32;

    private static readonly ConcurrentDictionary<Type, RecordWriter?> known = new();
    private static readonly Lock building = new();

    private static readonly JsonWriterOptions valueOptions = new()
    {
        Encoder = JsonRecords.Options.Encoder,
        Indented = false,
        SkipValidation = true,
    };

    [ThreadStatic]
    private static RecordText? buffer;

    private Action<RecordText, object, int> body = null!;

    /// <summary>The record's text; false when the value is no record or the serializer has to write it.</summary>
    public static bool TryWrite(object value, [NotNullWhen(true)] out string? json)
    {
        json = null;
        if (Of(value.GetType()) is not { } writer)
            return false;
        var text = buffer ??= new RecordText(valueOptions);
        text.Clear();
        try
        {
            writer.Write(text, value, 0);
        }
        catch (NestingTooDeep)
        {
            return false;
        }
        json = text.ToString();
        return true;
    }

    /// <summary>Writes the record (not null) as a JSON object; its nesting depth is <paramref name="depth"/>.</summary>
    public void Write(RecordText text, object record, int depth)
    {
        if (depth > MaximumDepth)
            throw new NestingTooDeep();
        body(text, record, depth);
    }

    public static void CheckDepth(int depth)
    {
        if (depth > MaximumDepth)
            throw new NestingTooDeep();
    }

    /// <summary>The writer of a record type, built with those of every record it reaches; null when the serializer has to write it.</summary>
    private static RecordWriter? Of(Type type)
    {
        if (known.TryGetValue(type, out var writer))
            return writer;
        lock (building)
        {
            if (known.TryGetValue(type, out writer))
                return writer;
            var records = new List<Type>();
            if (!RecordTypeResolver.IsRecord(type) || !TryCollect(type, records, []))
            {
                known[type] = null;
                return null;
            }
            // Writers exist before their code is compiled, so records that reach themselves can call their own.
            var fresh = records.Where(record => !known.ContainsKey(record)).ToDictionary(record => record, _ => new RecordWriter());
            RecordWriter WriterOf(Type record) => known.TryGetValue(record, out var done) && done is not null ? done : fresh[record];
            foreach (var (record, created) in fresh)
                created.body = Compile(record, WriterOf);
            foreach (var (record, created) in fresh)
                known[record] = created;
            return known[type];
        }
    }

    /// <summary>
    /// Lists the record types the type reaches; false when any type on the way is one the serializer refuses
    /// (its metadata is asked for, exactly as a serializer write would).
    /// </summary>
    private static bool TryCollect(Type type, List<Type> records, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return true;
        try
        {
            JsonRecords.Options.GetTypeInfo(type);
        }
        catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
        if (RecordTypeResolver.IsScalar(type))
            return true;
        if (type.IsSZArray)
            return TryCollect(type.GetElementType()!, records, seen);
        if (RecordTypeResolver.IsList(type))
            return TryCollect(type.GetGenericArguments()[0], records, seen);
        if (!RecordTypeResolver.IsRecord(type))
            return false;
        records.Add(type);
        return RecordTypeResolver.StoredFields(type).All(field => TryCollect(field.FieldType, records, seen));
    }

    private static Action<RecordText, object, int> Compile(Type type, Func<Type, RecordWriter> writerOf)
    {
        var code = new Code(Expression.Parameter(typeof(RecordText), "text"), Expression.Parameter(typeof(int), "depth"), writerOf);
        var boxed = Expression.Parameter(typeof(object), "boxed");
        var record = Expression.Variable(type, "record");
        var steps = new List<Expression> { Expression.Assign(record, Expression.Convert(boxed, type)), code.Append((byte)'{') };
        var first = true;
        foreach (var field in RecordTypeResolver.StoredFields(type))
        {
            var name = JsonEncodedText.Encode(field.Name, JsonRecords.Options.Encoder).EncodedUtf8Bytes;
            steps.Add(code.Append([.. first ? ""u8 : ","u8, .. "\""u8, .. name, .. "\":"u8]));
            steps.Add(code.WriteValue(Expression.Field(record, field), field.FieldType));
            first = false;
        }
        steps.Add(code.Append((byte)'}'));
        return Expression.Lambda<Action<RecordText, object, int>>(Expression.Block([record], steps), code.text, boxed, code.depth).Compile();
    }

    /// <summary>Builds the expressions of one record's writing code.</summary>
    private sealed class Code(ParameterExpression text, ParameterExpression depth, Func<Type, RecordWriter> writerOf)
    {
        public readonly ParameterExpression text = text;
        public readonly ParameterExpression depth = depth;

        public Expression Append(byte character) => Call(nameof(RecordText.Append), Expression.Constant(character));

        public Expression Append(byte[] bytes) => Call(nameof(RecordText.Append), Expression.Constant(bytes));

        /// <summary>The code that writes one value of the type as the serializer's converter for that type does.</summary>
        public Expression WriteValue(Expression value, Type type)
        {
            if (type.IsEnum)
                return WriteValue(Expression.Convert(value, Enum.GetUnderlyingType(type)), Enum.GetUnderlyingType(type));
            if (type == typeof(bool))
                return Call(nameof(RecordText.AppendBoolean), value);
            if (type == typeof(byte) || type == typeof(sbyte) || type == typeof(short) || type == typeof(ushort))
                return Call(nameof(RecordText.AppendNumber), Expression.Convert(value, typeof(int)));
            if (type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong))
                return Call(nameof(RecordText.AppendNumber), value);
            if (type == typeof(float))
                return WriteThroughJsonWriter(value, WithConverter<float>());
            if (type == typeof(double))
                return WriteThroughJsonWriter(value, WithConverter<double>());
            if (type == typeof(string))
                return IfNull(value, WriteThroughJsonWriter<string>(value, static (writer, written) => writer.WriteStringValue(written)));
            if (type.IsSZArray)
                return WriteElements(value, type.GetElementType()!, Expression.ArrayLength(value), index => Expression.ArrayIndex(value, index));
            if (RecordTypeResolver.IsList(type))
                return WriteElements(value, type.GetGenericArguments()[0], Expression.Property(value, "Count"), index => Expression.Property(value, "Item", index));
            var write = Expression.Call(Expression.Constant(writerOf(type)), typeof(RecordWriter).GetMethod(nameof(Write))!,
                text, Expression.Convert(value, typeof(object)), Expression.Increment(depth));
            return IfNull(value, write);
        }

        /// <summary>An array or list: its elements in order between brackets, or null.</summary>
        private Expression WriteElements(Expression collection, Type elementType, Expression count, Func<Expression, Expression> element)
        {
            var index = Expression.Variable(typeof(int), "index");
            var end = Expression.Label("end");
            var loop = Expression.Loop(
                Expression.Block(
                    Expression.IfThen(Expression.GreaterThanOrEqual(index, count), Expression.Break(end)),
                    Expression.IfThen(Expression.GreaterThan(index, Expression.Constant(0)), Append((byte)',')),
                    WriteValue(element(index), elementType),
                    Expression.PostIncrementAssign(index)),
                end);
            var steps = Expression.Block([index],
                Expression.Call(typeof(RecordWriter).GetMethod(nameof(CheckDepth))!, Expression.Increment(depth)),
                Append((byte)'['),
                Expression.Assign(index, Expression.Constant(0)),
                loop,
                Append((byte)']'));
            return IfNull(collection, steps);
        }

        private Expression WriteThroughJsonWriter<T>(Expression value, Action<Utf8JsonWriter, T> write)
            => Expression.Call(text, typeof(RecordText).GetMethod(nameof(RecordText.AppendValue))!.MakeGenericMethod(typeof(T)), value, Expression.Constant(write));

        /// <summary>Floats and doubles go through the serializer's own converter (NaN and the infinities as strings).</summary>
        private static Action<Utf8JsonWriter, T> WithConverter<T>()
        {
            var converter = (JsonConverter<T>)JsonRecords.Options.GetConverter(typeof(T));
            return (writer, value) => converter.Write(writer, value, JsonRecords.Options);
        }

        private Expression IfNull(Expression value, Expression otherwise)
            => Expression.IfThenElse(Expression.ReferenceEqual(value, Expression.Constant(null, value.Type)), Call(nameof(RecordText.AppendNull)), otherwise);

        private MethodCallExpression Call(string method, params Expression[] arguments)
            => Expression.Call(text, typeof(RecordText).GetMethod(method, arguments.Select(argument => argument.Type).ToArray())
                ?? throw new MissingMethodException(nameof(RecordText), method), arguments);
    }

    /// <summary>The graph is nested deeper than the fast writer goes; the serializer writes it (or refuses a cycle).</summary>
    private sealed class NestingTooDeep : Exception;
}
