using System.Linq.Expressions;

namespace Engine;

/// <summary>
/// Writes the records of one <see cref="IKeepsText"/> type through their kept texts. A write takes the record's values
/// afresh (far cheaper than writing its text) and copies the kept text when they are the ones it was written from, at
/// the same nesting depth; otherwise it writes the text and keeps that. Nothing done to a record can leave its kept
/// text stale: the values are compared, not trusted to be marked changed.
/// </summary>
internal sealed class KeptTexts
{
    private readonly Action<RecordValues, object> takeValues;

    private KeptTexts(Type type) => takeValues = CompileValues(type);

    /// <summary>The kept texts of the type, or null when its texts are written afresh every time.</summary>
    public static KeptTexts? For(Type type) => Applies(type) ? new KeptTexts(type) : null;

    /// <summary>Whether the type's texts are kept: a record class that keeps text, from which no type that holds itself can be reached.</summary>
    public static bool Applies(Type type) =>
        type.IsClass && typeof(IKeepsText).IsAssignableFrom(type) && !RecordWriter.Reachable(type).Any(RecordWriter.ReachesItself);

    /// <summary>Appends the record's text: the kept one when the record's values are those it was written from, else written by <paramref name="body"/> and kept.</summary>
    public void Write(RecordText text, object record, int depth, Action<RecordText, object, int> body)
    {
        var holder = (IKeepsText)record;
        var kept = holder.keptText ??= new KeptText();
        // Two threads writing one record (or two records sharing a kept text) take turns; nested records that keep
        // text are of other types, which cannot hold this one, so the locks never cross.
        lock (kept)
        {
            kept.fresh.Clear();
            takeValues(kept.fresh, record);
            kept.fresh.EndPass();
            if (kept.depth == depth && kept.writer == this && kept.fresh.SameAs(kept.values))
            {
                text.Append(kept.written);
                return;
            }
            var start = text.position;
            body(text, record, depth);
            kept.Keep(text.written[start..], depth, this);
        }
    }

    private static Action<RecordValues, object> CompileValues(Type type)
    {
        var values = Expression.Parameter(typeof(RecordValues), "values");
        var boxed = Expression.Parameter(typeof(object), "boxed");
        var code = new ValuesCode(values);
        var record = code.Hold(Expression.Convert(boxed, type));
        code.AddFields(record, type);
        return Expression.Lambda<Action<RecordValues, object>>(Expression.Block(code.variables, code.steps), values, boxed).Compile();
    }

    /// <summary>Builds the code that adds a record's values in the order the writer writes its text.</summary>
    private sealed class ValuesCode(ParameterExpression values)
    {
        public readonly List<ParameterExpression> variables = [];
        public readonly List<Expression> steps = [];

        public ParameterExpression Hold(Expression value)
        {
            var held = Expression.Variable(value.Type, "value");
            variables.Add(held);
            steps.Add(Expression.Assign(held, value));
            return held;
        }

        public void AddFields(Expression record, Type type)
        {
            foreach (var field in RecordTypeResolver.StoredFields(type))
                AddValue(Expression.Field(record, field), field.FieldType);
        }

        private void AddValue(Expression value, Type type)
        {
            if (type.IsEnum)
                AddValue(Expression.Convert(value, Enum.GetUnderlyingType(type)), Enum.GetUnderlyingType(type));
            else if (type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
                || type == typeof(decimal) || type == typeof(string))
                steps.Add(Add(value));
            else if (type == typeof(byte) || type == typeof(sbyte) || type == typeof(short) || type == typeof(ushort) || type == typeof(char) || type == typeof(uint))
                steps.Add(Add(Expression.Convert(value, typeof(int))));
            else if (type == typeof(ulong))
                steps.Add(Add(Expression.Convert(value, typeof(long))));
            else if (type.IsSZArray)
                AddElements(value, type.GetElementType()!, array => Expression.ArrayLength(array), (array, index) => Expression.ArrayIndex(array, index));
            else if (RecordTypeResolver.IsList(type))
                AddElements(value, type.GetGenericArguments()[0], list => Expression.Property(list, "Count"), (list, index) => Expression.Property(list, "Item", index));
            else if (type.IsValueType)
                AddFields(Hold(value), type);
            else
                AddRecord(value, type);
        }

        /// <summary>A null mark, then the fields of a record that is there.</summary>
        private void AddRecord(Expression value, Type type)
        {
            var held = Hold(value);
            var isThere = Expression.ReferenceNotEqual(held, Expression.Constant(null, type));
            steps.Add(Add(isThere));
            steps.Add(Expression.IfThen(isThere, Inner(inner => inner.AddFields(held, type))));
        }

        /// <summary>The count (-1 for null), then every element; or the mark of a collection met before.</summary>
        private void AddElements(Expression value, Type elementType, Func<Expression, Expression> count, Func<Expression, Expression, Expression> element)
        {
            var held = Hold(value);
            var total = Expression.Variable(typeof(int), "count");
            var index = Expression.Variable(typeof(int), "index");
            variables.Add(total);
            variables.Add(index);
            var end = Expression.Label("end");
            var metBefore = Expression.Call(values, typeof(RecordValues).GetMethod(nameof(RecordValues.MetBefore))!, held, Expression.Constant(held.Type));
            steps.Add(Expression.IfThenElse(
                Expression.ReferenceEqual(held, Expression.Constant(null, held.Type)),
                Add(Expression.Constant(-1)),
                Expression.IfThen(Expression.Not(metBefore), Expression.Block(
                    Expression.Assign(total, count(held)),
                    Add(total),
                    Expression.Assign(index, Expression.Constant(0)),
                    Expression.Loop(
                        Expression.Block(
                            Expression.IfThen(Expression.GreaterThanOrEqual(index, total), Expression.Break(end)),
                            Inner(inner => inner.AddValue(element(held, index), elementType)),
                            Expression.PreIncrementAssign(index)),
                        end)))));
        }

        /// <summary>A block of steps of its own (its locals declared with the rest).</summary>
        private Expression Inner(Action<ValuesCode> build)
        {
            var inner = new ValuesCode(values);
            build(inner);
            variables.AddRange(inner.variables);
            return inner.steps.Count == 0 ? Expression.Empty() : Expression.Block(typeof(void), inner.steps);
        }

        private MethodCallExpression Add(Expression value) =>
            Expression.Call(values, typeof(RecordValues).GetMethod(nameof(RecordValues.Add), [value.Type])!, value);
    }
}
