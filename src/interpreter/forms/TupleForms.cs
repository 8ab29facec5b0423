/*
 * Stands in for the host's value tuples with one generic struct for each arity from one to eight.
 * The structs share a pattern: public mutable fields, equality through object.Equals, ordering
 * through Runtime.Compare, and an explicit ITuple view that gives the length and reads fields by
 * zero-based position. The form with eight parameters differs in its last field, Rest, which may
 * itself be a tuple; its ITuple members then continue into that tuple, so longer tuples appear
 * flat.
 */
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter.Forms;

// The interpreter gives tuples their text, hash code and order from their fields. A tuple is an ITuple as well, which
// positional patterns over an object ask for: `o is (int x, int y)`.

[StandsFor("System.ValueTuple`1")]
public struct TupleForm<T1>(T1 item1)
    : IEquatable<TupleForm<T1>>, IComparable<TupleForm<T1>>, IComparable, ITuple
{
    /// <summary>
    /// A field rather than a property, so that code can assign to it or take a reference to it, as
    /// with the host's tuples. A default value of the struct skips this initializer and leaves the
    /// field at its type's default.
    /// </summary>
    public T1 Item1 = item1;

    /// <summary>
    /// With two arguments this binds to the static object.Equals(object, object), not to this
    /// method, so it does not recurse. Both tuples are boxed, and the comparison goes to the
    /// virtual Equals(object), which the struct does not override itself.
    /// </summary>
    public readonly bool Equals(TupleForm<T1> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1> other) => Runtime.Compare(this, other);

    /// <summary>
    /// Hands the other object over unchecked; what null or a different type means is left to
    /// Runtime.Compare.
    /// </summary>
    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    /// <summary>
    /// Implemented explicitly, so it is reached through ITuple and does not show up as a member of
    /// the tuple itself.
    /// </summary>
    readonly int ITuple.Length => 1;

    /// <summary>
    /// Positions count from zero while the field names count from one. The value comes back as
    /// object, so a value-type field is boxed.
    /// </summary>
    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        _ => throw new IndexOutOfRangeException(),
    };
}

[StandsFor("System.ValueTuple`2")]
public struct TupleForm<T1, T2>(T1 item1, T2 item2)
    : IEquatable<TupleForm<T1, T2>>, IComparable<TupleForm<T1, T2>>, IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;

    public readonly bool Equals(TupleForm<T1, T2> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1, T2> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    /// <summary>
    /// A positional pattern over an object checks this length before it reads positions, so a tuple
    /// of two never matches a pattern of three.
    /// </summary>
    readonly int ITuple.Length => 2;

    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        _ => throw new IndexOutOfRangeException(),
    };
}

[StandsFor("System.ValueTuple`3")]
public struct TupleForm<T1, T2, T3>(T1 item1, T2 item2, T3 item3)
    : IEquatable<TupleForm<T1, T2, T3>>, IComparable<TupleForm<T1, T2, T3>>, IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
    public T3 Item3 = item3;

    public readonly bool Equals(TupleForm<T1, T2, T3> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1, T2, T3> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    readonly int ITuple.Length => 3;

    /// <summary>
    /// Must agree with Length: positions 0 to 2 yield fields, and a negative index or 3 throws.
    /// </summary>
    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        2 => Item3,
        _ => throw new IndexOutOfRangeException(),
    };
}

[StandsFor("System.ValueTuple`4")]
public struct TupleForm<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4)
    : IEquatable<TupleForm<T1, T2, T3, T4>>, IComparable<TupleForm<T1, T2, T3, T4>>, IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
    public T3 Item3 = item3;
    public T4 Item4 = item4;

    public readonly bool Equals(TupleForm<T1, T2, T3, T4> other) => Equals(this, other);

    /// <summary>
    /// Both overloads of CompareTo end in the same Runtime.Compare call, so typed and untyped
    /// sorting give the same order.
    /// </summary>
    public readonly int CompareTo(TupleForm<T1, T2, T3, T4> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    readonly int ITuple.Length => 4;

    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        2 => Item3,
        3 => Item4,
        _ => throw new IndexOutOfRangeException(),
    };
}

[StandsFor("System.ValueTuple`5")]
public struct TupleForm<T1, T2, T3, T4, T5>(T1 item1, T2 item2, T3 item3, T4 item4, T5 item5)
    : IEquatable<TupleForm<T1, T2, T3, T4, T5>>, IComparable<TupleForm<T1, T2, T3, T4, T5>>, IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
    public T3 Item3 = item3;
    public T4 Item4 = item4;
    public T5 Item5 = item5;

    public readonly bool Equals(TupleForm<T1, T2, T3, T4, T5> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1, T2, T3, T4, T5> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    readonly int ITuple.Length => 5;

    /// <summary>
    /// The switch converts each arm to object, which lets fields of different types share one
    /// indexer.
    /// </summary>
    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        2 => Item3,
        3 => Item4,
        4 => Item5,
        _ => throw new IndexOutOfRangeException(),
    };
}

[StandsFor("System.ValueTuple`6")]
public struct TupleForm<T1, T2, T3, T4, T5, T6>(T1 item1, T2 item2, T3 item3, T4 item4, T5 item5, T6 item6)
    : IEquatable<TupleForm<T1, T2, T3, T4, T5, T6>>, IComparable<TupleForm<T1, T2, T3, T4, T5, T6>>, IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
    public T3 Item3 = item3;
    public T4 Item4 = item4;
    public T5 Item5 = item5;
    public T6 Item6 = item6;

    public readonly bool Equals(TupleForm<T1, T2, T3, T4, T5, T6> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1, T2, T3, T4, T5, T6> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    readonly int ITuple.Length => 6;

    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        2 => Item3,
        3 => Item4,
        4 => Item5,
        5 => Item6,
        _ => throw new IndexOutOfRangeException(),
    };
}

/// <summary>
/// The widest form whose elements are all fields of its own. C# lays out a tuple of eight or more
/// elements as the next form, with the elements after the seventh nested in Rest.
/// </summary>
[StandsFor("System.ValueTuple`7")]
public struct TupleForm<T1, T2, T3, T4, T5, T6, T7>(
    T1 item1, T2 item2, T3 item3, T4 item4, T5 item5, T6 item6, T7 item7)
    : IEquatable<TupleForm<T1, T2, T3, T4, T5, T6, T7>>, IComparable<TupleForm<T1, T2, T3, T4, T5, T6, T7>>, IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
    public T3 Item3 = item3;
    public T4 Item4 = item4;
    public T5 Item5 = item5;
    public T6 Item6 = item6;
    public T7 Item7 = item7;

    public readonly bool Equals(TupleForm<T1, T2, T3, T4, T5, T6, T7> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1, T2, T3, T4, T5, T6, T7> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    readonly int ITuple.Length => 7;

    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        2 => Item3,
        3 => Item4,
        4 => Item5,
        5 => Item6,
        6 => Item7,
        _ => throw new IndexOutOfRangeException(),
    };
}

[StandsFor("System.ValueTuple`8")]
public struct TupleForm<T1, T2, T3, T4, T5, T6, T7, TRest>(
    T1 item1, T2 item2, T3 item3, T4 item4, T5 item5, T6 item6, T7 item7, TRest rest)
    : IEquatable<TupleForm<T1, T2, T3, T4, T5, T6, T7, TRest>>, IComparable<TupleForm<T1, T2, T3, T4, T5, T6, T7, TRest>>,
        IComparable, ITuple
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
    public T3 Item3 = item3;
    public T4 Item4 = item4;
    public T5 Item5 = item5;
    public T6 Item6 = item6;
    public T7 Item7 = item7;
    /// <summary>
    /// Holds what follows the seventh element. The type parameter has no constraint here, so Rest
    /// need not be a tuple, and the ITuple members below handle both cases.
    /// </summary>
    public TRest Rest = rest;

    public readonly bool Equals(TupleForm<T1, T2, T3, T4, T5, T6, T7, TRest> other) => Equals(this, other);

    public readonly int CompareTo(TupleForm<T1, T2, T3, T4, T5, T6, T7, TRest> other) => Runtime.Compare(this, other);

    readonly int IComparable.CompareTo(object? other) => Runtime.Compare(this, other);

    /// <summary>
    /// A nine-element tuple holds a pair in Rest and gives 7 + 2 = 9. Nesting recurs: with fifteen
    /// elements, Rest has the eight-parameter form and itself gives 7 + 1 = 8, for 15 in all. A
    /// Rest that is no tuple counts as one element.
    /// </summary>
    readonly int ITuple.Length => Rest is ITuple rest ? 7 + rest.Length : 8;

    /// <summary>
    /// The guarded arm must stay ahead of the arm for 7, or position 7 would give the nested tuple
    /// whole instead of its first element. Index 8 of a nine-element tuple becomes rest[1], the
    /// pair's Item2. With a tuple in Rest, indexes out of range also go there, shifted by seven,
    /// and the nested indexer throws: 9 becomes 2, and -1 becomes -8.
    /// </summary>
    readonly object? ITuple.this[int index] => index switch
    {
        0 => Item1,
        1 => Item2,
        2 => Item3,
        3 => Item4,
        4 => Item5,
        5 => Item6,
        6 => Item7,
        _ when Rest is ITuple rest => rest[index - 7],
        7 => Rest,
        _ => throw new IndexOutOfRangeException(),
    };
}
