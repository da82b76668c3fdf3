using System.Buffers.Binary;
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

    private static readonly JsonWriterOptions valueOptions = new()
    {
        Encoder = JsonRecords.Options.Encoder,
        Indented = false,
        SkipValidation = true,
    };

    [ThreadStatic]
    private static RecordText? buffer;

    private readonly Type type;
    private readonly KeptTexts? kept;
    private Action<RecordText, object, int>? body;

    private RecordWriter(Type type)
    {
        this.type = type;
        kept = KeptTexts.For(type);
    }

    /// <summary>
    /// The record's text in this thread's buffer, good until the thread's next write; false when the value is no record
    /// or the serializer has to write it.
    /// </summary>
    public static bool TryWrite(object value, [NotNullWhen(true)] out RecordText? json)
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
        json = text;
        return true;
    }

    /// <summary>Writes the record (not null) as a JSON object; its nesting depth is <paramref name="depth"/>.</summary>
    public void Write(RecordText text, object record, int depth)
    {
        if (depth > MaximumDepth)
            throw new NestingTooDeep();
        // Compiled at the first write (two threads may both compile; either result will do).
        var write = body ??= Compile(type);
        if (kept is null)
            write(text, record, depth);
        else
            kept.Write(text, record, depth, write);
    }

    public static void CheckDepth(int depth)
    {
        if (depth > MaximumDepth)
            throw new NestingTooDeep();
    }

    /// <summary>The writer of a record type; null when the serializer has to write it.</summary>
    private static RecordWriter? Of(Type type)
        => known.GetOrAdd(type, static record => RecordTypeResolver.IsRecord(record) && Accepts(record, []) ? new RecordWriter(record) : null);

    /// <summary>
    /// Whether the fast writer takes the type and every type it reaches: false when any of them is one the serializer
    /// refuses (its metadata is asked for, exactly as a serializer write would).
    /// </summary>
    private static bool Accepts(Type type, HashSet<Type> seen)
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
        if (type.IsSZArray || RecordTypeResolver.IsList(type) || RecordTypeResolver.IsRecord(type))
            return Inner(type).All(inner => Accepts(inner, seen));
        return false;
    }

    private static Action<RecordText, object, int> Compile(Type type)
    {
        var text = Expression.Parameter(typeof(RecordText), "text");
        var depth = Expression.Parameter(typeof(int), "depth");
        var boxed = Expression.Parameter(typeof(object), "boxed");
        var record = Expression.Variable(type, "record");
        var code = new Code(text, depth);
        var steps = new Steps(text);
        steps.Add(Expression.Assign(record, Expression.Convert(boxed, type)));
        code.WriteFields(steps, record, type, 0);
        return Expression.Lambda<Action<RecordText, object, int>>(Expression.Block([record, .. code.variables], steps.ToBlock()), text, boxed, depth).Compile();
    }

    /// <summary>Whether a value of the type can hold, somewhere inside, a value of the type itself.</summary>
    public static bool ReachesItself(Type type) => Reaches(type, type, []);

    /// <summary>The type and every type its values can hold, however deep.</summary>
    public static IEnumerable<Type> Reachable(Type type)
    {
        var seen = new HashSet<Type> { type };
        var waiting = new Queue<Type>(seen);
        while (waiting.TryDequeue(out var next))
        {
            foreach (var inner in Inner(next))
                if (seen.Add(inner)) waiting.Enqueue(inner);
        }
        return seen;
    }

    private static bool Reaches(Type from, Type target, HashSet<Type> seen)
    {
        foreach (var next in Inner(from))
        {
            if (next == target) return true;
            if (seen.Add(next) && Reaches(next, target, seen)) return true;
        }
        return false;
    }

    /// <summary>The types a value of the type holds directly: a record's fields, a collection's elements.</summary>
    private static IEnumerable<Type> Inner(Type type)
    {
        if (type.IsSZArray) return [type.GetElementType()!];
        if (RecordTypeResolver.IsList(type)) return [type.GetGenericArguments()[0]];
        if (RecordTypeResolver.IsRecord(type)) return RecordTypeResolver.StoredFields(type).Select(field => field.FieldType);
        return [];
    }

    /// <summary>
    /// The code of one sequence of writes. Constant text (punctuation, property names) is gathered and appended in one
    /// piece when something else comes; a branch takes the gathered text into both of its arms, so it still joins
    /// the constant text that each arm starts with.
    /// </summary>
    private sealed class Steps(ParameterExpression text)
    {
        private readonly List<Expression> expressions = [];
        private readonly List<byte> constant = [];

        public void Literal(ReadOnlySpan<byte> bytes) => constant.AddRange(bytes);

        public void Add(Expression expression)
        {
            Flush();
            expressions.Add(expression);
        }

        public void Branch(Expression condition, Action<Steps> whenTrue, Action<Steps> whenFalse)
        {
            var yes = new Steps(text);
            var no = new Steps(text);
            yes.constant.AddRange(constant);
            no.constant.AddRange(constant);
            constant.Clear();
            whenTrue(yes);
            whenFalse(no);
            expressions.Add(Expression.IfThenElse(condition, yes.ToBlock(), no.ToBlock()));
        }

        public Expression ToBlock()
        {
            Flush();
            return expressions.Count == 0 ? Expression.Empty() : Expression.Block(typeof(void), expressions);
        }

        private void Flush()
        {
            if (constant.Count == 0) return;
            expressions.Add(constant.Count switch
            {
                1 => Expression.Call(text, typeof(RecordText).GetMethod(nameof(RecordText.Append), [typeof(byte)])!, Expression.Constant(constant[0])),
                <= RecordText.ShortTextRoom => ShortText(),
                _ => Expression.Call(text, typeof(RecordText).GetMethod(nameof(RecordText.Append), [typeof(byte[])])!, Expression.Constant(constant.ToArray())),
            });
            constant.Clear();
        }

        private MethodCallExpression ShortText()
        {
            var padded = new byte[RecordText.ShortTextRoom];
            constant.CopyTo(padded);
            return Expression.Call(text, typeof(RecordText).GetMethod(nameof(RecordText.AppendShort))!,
                Expression.Constant(BinaryPrimitives.ReadUInt64LittleEndian(padded)),
                Expression.Constant(BinaryPrimitives.ReadUInt64LittleEndian(padded.AsSpan(8))),
                Expression.Constant(constant.Count));
        }
    }

    /// <summary>
    /// Builds the writing code of a record type. Records that cannot reach their own type are written in place
    /// (their fields inline in the code of the record holding them); the others call their own writer.
    /// A <c>level</c> is how far below the writer's own record a value is nested.
    /// </summary>
    private sealed class Code(ParameterExpression text, ParameterExpression depth)
    {
        /// <summary>The locals of the code (held values, counters), declared once for the whole writer.</summary>
        public readonly List<ParameterExpression> variables = [];

        public void WriteFields(Steps steps, Expression record, Type type, int level)
        {
            steps.Literal("{"u8);
            var first = true;
            foreach (var field in RecordTypeResolver.StoredFields(type))
            {
                if (!first) steps.Literal(","u8);
                steps.Literal("\""u8);
                steps.Literal(JsonEncodedText.Encode(field.Name, JsonRecords.Options.Encoder).EncodedUtf8Bytes);
                steps.Literal("\":"u8);
                WriteValue(steps, Expression.Field(record, field), field.FieldType, level);
                first = false;
            }
            steps.Literal("}"u8);
        }

        /// <summary>The code that writes one value of the type as the serializer's converter for that type does.</summary>
        private void WriteValue(Steps steps, Expression value, Type type, int level)
        {
            if (type.IsEnum)
            {
                WriteValue(steps, Expression.Convert(value, Enum.GetUnderlyingType(type)), Enum.GetUnderlyingType(type), level);
                return;
            }
            if (type == typeof(bool))
                steps.Add(Call(nameof(RecordText.AppendBoolean), value));
            else if (type == typeof(byte) || type == typeof(sbyte) || type == typeof(short) || type == typeof(ushort))
                steps.Add(Call(nameof(RecordText.AppendNumber), Expression.Convert(value, typeof(int))));
            else if (type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong))
                steps.Add(Call(nameof(RecordText.AppendNumber), value));
            else if (type == typeof(float))
                steps.Add(WriteThroughJsonWriter(value, WithConverter<float>()));
            else if (type == typeof(double))
                steps.Add(WriteThroughJsonWriter(value, WithConverter<double>()));
            else if (type == typeof(decimal))
                steps.Add(WriteThroughJsonWriter(value, WithConverter<decimal>()));
            else if (type == typeof(char))
                steps.Add(WriteThroughJsonWriter(value, WithConverter<char>()));
            else if (type == typeof(string))
                WriteUnlessNull(steps, value, (inner, text) => inner.Add(WriteThroughJsonWriter<string>(text, static (writer, written) => writer.WriteStringValue(written))));
            else if (type.IsSZArray)
                WriteUnlessNull(steps, value, (inner, array) => WriteElements(inner, type.GetElementType()!, Expression.ArrayLength(array),
                    index => Expression.ArrayIndex(array, index), level + 1));
            else if (RecordTypeResolver.IsList(type))
                WriteUnlessNull(steps, value, (inner, list) => WriteElements(inner, type.GetGenericArguments()[0], Expression.Property(list, "Count"),
                    index => Expression.Property(list, "Item", index), level + 1));
            else if (type.IsValueType)
                WriteStruct(steps, value, type, level);
            else if (ReachesItself(type) || KeptTexts.Applies(type))
                WriteUnlessNull(steps, value, (inner, record) => inner.Add(Expression.Call(Expression.Constant(Of(type)!),
                    typeof(RecordWriter).GetMethod(nameof(Write))!, text, Expression.Convert(record, typeof(object)), Depth(level + 1))));
            else
                WriteUnlessNull(steps, value, (inner, record) =>
                {
                    inner.Add(CheckDepth(level + 1));
                    WriteFields(inner, record, type, level + 1);
                });
        }

        /// <summary>An array's or list's elements in order between brackets; each is written after a comma, and the first comma becomes the bracket.</summary>
        private void WriteElements(Steps steps, Type elementType, Expression count, Func<Expression, Expression> element, int level)
        {
            var total = Expression.Variable(typeof(int), "count");
            var index = Expression.Variable(typeof(int), "index");
            var start = Expression.Variable(typeof(int), "start");
            steps.Add(Expression.Assign(total, count));
            steps.Branch(Expression.Equal(total, Expression.Constant(0)),
                empty => empty.Literal("[]"u8),
                filled =>
                {
                    filled.Add(CheckDepth(level));
                    filled.Add(Expression.Assign(start, Expression.Property(text, nameof(RecordText.position))));
                    var body = new Steps(text);
                    body.Literal(","u8);
                    WriteValue(body, element(index), elementType, level);
                    var end = Expression.Label("end");
                    filled.Add(Expression.Assign(index, Expression.Constant(0)));
                    filled.Add(Expression.Loop(
                        Expression.Block(
                            Expression.IfThen(Expression.GreaterThanOrEqual(index, total), Expression.Break(end)),
                            body.ToBlock(),
                            Expression.PreIncrementAssign(index)),
                        end));
                    filled.Add(Call(nameof(RecordText.Replace), start, Expression.Constant((byte)'[')));
                    filled.Literal("]"u8);
                });
            variables.Add(total);
            variables.Add(index);
            variables.Add(start);
        }

        /// <summary>A struct, never null: in place, or through its own writer when it can reach its own type.</summary>
        private void WriteStruct(Steps steps, Expression value, Type type, int level)
        {
            if (ReachesItself(type))
            {
                steps.Add(Expression.Call(Expression.Constant(Of(type)!), typeof(RecordWriter).GetMethod(nameof(Write))!, text,
                    Expression.Convert(value, typeof(object)), Depth(level + 1)));
                return;
            }
            var held = Expression.Variable(type, "value");
            variables.Add(held);
            steps.Add(Expression.Assign(held, value));
            steps.Add(CheckDepth(level + 1));
            WriteFields(steps, held, type, level + 1);
        }

        /// <summary>Reads the value once; writes null for null, else what <paramref name="write"/> puts down.</summary>
        private void WriteUnlessNull(Steps steps, Expression value, Action<Steps, ParameterExpression> write)
        {
            var held = Expression.Variable(value.Type, "value");
            variables.Add(held);
            steps.Add(Expression.Assign(held, value));
            steps.Branch(Expression.ReferenceEqual(held, Expression.Constant(null, value.Type)),
                isNull => isNull.Literal("null"u8),
                notNull => write(notNull, held));
        }

        private Expression Depth(int level) => level == 0 ? depth : Expression.Add(depth, Expression.Constant(level));

        private Expression CheckDepth(int level) => Expression.Call(typeof(RecordWriter).GetMethod(nameof(RecordWriter.CheckDepth))!, Depth(level));

        private Expression WriteThroughJsonWriter<T>(Expression value, Action<Utf8JsonWriter, T> write)
            => Expression.Call(text, typeof(RecordText).GetMethod(nameof(RecordText.AppendValue))!.MakeGenericMethod(typeof(T)), value, Expression.Constant(write));

        /// <summary>
        /// Floats and doubles (NaN and the infinities as strings), decimals and characters go through the serializer's own converter.
        /// </summary>
        private static Action<Utf8JsonWriter, T> WithConverter<T>()
        {
            var converter = (JsonConverter<T>)JsonRecords.Options.GetConverter(typeof(T));
            return (writer, value) => converter.Write(writer, value, JsonRecords.Options);
        }

        private MethodCallExpression Call(string method, params Expression[] arguments)
            => Expression.Call(text, typeof(RecordText).GetMethod(method, arguments.Select(argument => argument.Type).ToArray())
                ?? throw new MissingMethodException(nameof(RecordText), method), arguments);
    }

    /// <summary>The graph is nested deeper than the fast writer goes; the serializer writes it (or refuses a cycle).</summary>
    private sealed class NestingTooDeep : Exception;
}
