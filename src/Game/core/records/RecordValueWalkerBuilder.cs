/*
 * Builds, with expression trees, the compiled delegate that puts a record's values on a
 * RecordValueTape, so Database can tell whether the record changed without writing its document.
 * Build makes the code for one type: Members goes over the written members and hands each to
 * Value, which picks the reading code by declared type while the tree is being built. Lists and
 * dictionaries become loops whose items come back to Value, and nested records are passed to their
 * own RecordValueWalker. Two reads are compared position by position, so the order of values must
 * stay the same from one read to the next.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace MischiefFloor.Game.Core;

/// <summary>Makes the code a <see cref="RecordValueWalker{T}"/> reads its type with.</summary>
internal static class RecordValueWalkerBuilder
{
    // Marks on the tape for what holds no values, so a null and an empty list read differently.
    private const long NullMark = long.MinValue;

    /// <summary>
    /// Looked up by name alone, so these tape methods must stay public and without overloads; a
    /// second Number would make GetMethod throw an ambiguous match.
    /// </summary>
    private static readonly MethodInfo NumberMethod = typeof(RecordValueTape).GetMethod(nameof(RecordValueTape.Number))!;
    private static readonly MethodInfo TextMethod = typeof(RecordValueTape).GetMethod(nameof(RecordValueTape.Text))!;
    private static readonly MethodInfo UnreadableMethod = typeof(RecordValueTape).GetMethod(nameof(RecordValueTape.Unreadable))!;
    private static readonly MethodInfo SingleBits = typeof(BitConverter).GetMethod(nameof(BitConverter.SingleToInt32Bits))!;
    private static readonly MethodInfo DoubleBits = typeof(BitConverter).GetMethod(nameof(BitConverter.DoubleToInt64Bits))!;

    public static Action<T, RecordValueTape> Build<T>()
    {
        var value = Expression.Parameter(typeof(T), "value");
        var tape = Expression.Parameter(typeof(RecordValueTape), "tape");
        var body = IsSingleValue(typeof(T)) ? Value(value, tape) : Members(value, tape);
        return Expression.Lambda<Action<T, RecordValueTape>>(body, value, tape).Compile();
    }

    /// <summary>
    /// Types that Value writes without looking at members. An int, for example, has no public
    /// instance fields or properties, so Members would put nothing on the tape for it.
    /// </summary>
    private static bool IsSingleValue(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(DateTime) || Nullable.GetUnderlyingType(type) is not null;

    /// <summary>One value of any type the record holds.</summary>
    private static Expression Value(Expression value, ParameterExpression tape)
    {
        var type = value.Type;
        if (type == typeof(string)) return Expression.Call(tape, TextMethod, value);
        if (type == typeof(bool)) return Number(tape, Expression.Condition(value, Expression.Constant(1L), Expression.Constant(0L)));
        // The bits are kept, not the number: converted straight to long, 0.5 and 0.75 would both
        // read as 0 and the change would go unseen. Comparing bits also lets an unchanged NaN
        // count as equal.
        if (type == typeof(float)) return Number(tape, Expression.Convert(Expression.Call(SingleBits, value), typeof(long)));
        if (type == typeof(double)) return Number(tape, Expression.Call(DoubleBits, value));
        if (type.IsEnum) return Number(tape, Expression.Convert(Expression.Convert(value, Enum.GetUnderlyingType(type)), typeof(long)));
        if (type.IsPrimitive) return Number(tape, Expression.Convert(value, typeof(long)));
        // Kind goes on the tape beside the ticks because the document writes local, UTC and
        // unspecified times differently even when their ticks are equal.
        if (type == typeof(DateTime))
        {
            return Expression.Block(
                Number(tape, Expression.Property(value, nameof(DateTime.Ticks))),
                Number(tape, Expression.Convert(Expression.Property(value, nameof(DateTime.Kind)), typeof(long))));
        }

        if (Nullable.GetUnderlyingType(type) is not null)
        {
            return Expression.IfThenElse(
                Expression.Property(value, "HasValue"),
                Value(Expression.Property(value, "Value"), tape),
                Number(tape, Expression.Constant(NullMark)));
        }

        if (type.IsValueType) return Walk(value, tape);
        // The declared type does not say which members the value has, so no reading code can be
        // made for it. Unreadable marks each read as differing, null or not, which leaves the
        // decision to the document comparison in Database.
        if (type == typeof(object) || type.IsInterface || type.IsAbstract) return Expression.Call(tape, UnreadableMethod);
        // Null is tested when the delegate runs. The mark takes the place where a list's count
        // would stand, and a count is never negative, so null and empty cannot be confused.
        return Expression.IfThenElse(
            Expression.Equal(value, Expression.Constant(null, type)),
            Number(tape, Expression.Constant(NullMark)),
            Reference(value, tape));
    }

    /// <summary>A list, an array, a dictionary or a record of the declared type; another type counts as a change.</summary>
    private static Expression Reference(Expression value, ParameterExpression tape)
    {
        var type = value.Type;
        if (type.IsArray) return Items(Expression.ArrayLength(value), i => Expression.ArrayIndex(value, i), tape);
        // Converting to the Dictionary base lets a derived map be read through the typed
        // enumerator that Entries looks up.
        if (DictionaryOf(type) is { } dictionary) return Entries(Expression.Convert(value, dictionary), tape);
        if (ListOf(type) is { } list)
        {
            var typed = Expression.Convert(value, list);
            return Items(Expression.Property(typed, "Count"), i => Expression.Property(typed, "Item", i), tape);
        }

        if (type.IsSealed) return Walk(value, tape);
        // The walker knows the declared type's members only. An instance of a subclass could hold
        // more, so it counts as changed; a sealed type needs no such test.
        return Expression.IfThenElse(
            Expression.Equal(Expression.Call(value, typeof(object).GetMethod(nameof(GetType))!), Expression.Constant(type, typeof(Type))),
            Walk(value, tape),
            Expression.Call(tape, UnreadableMethod));
    }

    /// <summary>Hands the value to its own type's walker, which is made when first reached, so a type may hold itself.</summary>
    private static Expression Walk(Expression value, ParameterExpression tape)
    {
        // The field is read when the compiled code runs, not while the tree is built. Calling
        // Build for the member's type here instead would never end for a type that holds itself.
        var walker = typeof(RecordValueWalker<>).MakeGenericType(value.Type).GetField(nameof(RecordValueWalker<int>.Read))!;
        return Expression.Invoke(Expression.Field(null, walker), value, tape);
    }

    private static Expression Members(ParameterExpression value, ParameterExpression tape)
    {
        var reads = new List<Expression>();
        foreach (var member in WrittenMembers(value.Type))
        {
            reads.Add(Value(Expression.MakeMemberAccess(value, member), tape));
        }

        return reads.Count == 0 ? Expression.Empty() : Expression.Block(reads);
    }

    /// <summary>The members the serialiser writes of <paramref name="type"/>, in its order: the declaring types' first.</summary>
    private static IEnumerable<MemberInfo> WrittenMembers(Type type)
    {
        // Non-public members are fetched too, since JsonProperty can mark one to be written;
        // JsonIgnore wins when both are present.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var member in type.GetMembers(all))
        {
            var told = member.IsDefined(typeof(Newtonsoft.Json.JsonPropertyAttribute), true);
            if (member.IsDefined(typeof(Newtonsoft.Json.JsonIgnoreAttribute), true)) continue;
            switch (member)
            {
                // An auto-property's backing field is passed over even if marked, leaving its
                // value to the property case.
                case FieldInfo field when (field.IsPublic || told) && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)):
                    yield return field;
                    break;
                // Indexers need an argument and set-only properties have no getter, so both are
                // skipped. Getters run during the change check.
                case PropertyInfo property when property.GetIndexParameters().Length == 0
                    && property.GetMethod is { } getter && (getter.IsPublic || told):
                    yield return property;
                    break;
            }
        }
    }

    /// <summary>
    /// The count goes first so that nested lists keep their boundaries: [[1],[2,3]] gives
    /// 2,1,1,2,2,3 and [[1,2],[3]] gives 2,2,1,2,1,3, where the items alone would give 1,2,3 for
    /// both.
    /// </summary>
    private static Expression Items(Expression count, Func<Expression, Expression> item, ParameterExpression tape)
    {
        var index = Expression.Variable(typeof(int), "index");
        var length = Expression.Variable(typeof(int), "length");
        var end = Expression.Label("end");
        return Expression.Block(
            [index, length],
            Expression.Assign(length, count),
            Number(tape, Expression.Convert(length, typeof(long))),
            Expression.Assign(index, Expression.Constant(0)),
            Expression.Loop(
                Expression.IfThenElse(
                    Expression.LessThan(index, length),
                    Expression.Block(Value(item(index), tape), Expression.PostIncrementAssign(index)),
                    Expression.Break(end)),
                end));
    }

    /// <summary>
    /// Entries are read in enumeration order, as the document writes them, so the same entries in
    /// another order count as a difference.
    /// </summary>
    private static Expression Entries(Expression dictionary, ParameterExpression tape)
    {
        var getEnumerator = dictionary.Type.GetMethod("GetEnumerator", Type.EmptyTypes)!;
        // Typed as the dictionary's own struct enumerator, so MoveNext advances this variable in
        // place and nothing is boxed.
        var entries = Expression.Variable(getEnumerator.ReturnType, "entries");
        var entry = Expression.Variable(getEnumerator.ReturnType.GetProperty("Current")!.PropertyType, "entry");
        var end = Expression.Label("end");
        return Expression.Block(
            [entries, entry],
            Number(tape, Expression.Convert(Expression.Property(dictionary, "Count"), typeof(long))),
            Expression.Assign(entries, Expression.Call(dictionary, getEnumerator)),
            Expression.Loop(
                Expression.IfThenElse(
                    Expression.Call(entries, getEnumerator.ReturnType.GetMethod("MoveNext")!),
                    Expression.Block(
                        Expression.Assign(entry, Expression.Property(entries, "Current")),
                        Value(Expression.Property(entry, "Key"), tape),
                        Value(Expression.Property(entry, "Value"), tape)),
                    Expression.Break(end)),
                end));
    }

    /// <summary>
    /// Climbs the base types so that a class derived from Dictionary is found too; null means the
    /// type is no dictionary. ListOf does the same for List.
    /// </summary>
    private static Type? DictionaryOf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return t;
        }

        return null;
    }

    private static Type? ListOf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t;
        }

        return null;
    }

    private static Expression Number(ParameterExpression tape, Expression value) => Expression.Call(tape, NumberMethod, value);
}
