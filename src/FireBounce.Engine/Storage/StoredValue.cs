/*
 * Tags a value with its kind: each factory fills the one property that Kind names, and IsSameAs
 * compares only that property once the kinds match.
 */
namespace FireBounce.Engine.Storage;

/// <summary>One typed entry of the persistent store.</summary>
internal readonly struct StoredValue
{
    /// <summary>
    /// Private, so the factories keep kind and value paired; default(StoredValue) bypasses them and
    /// equals OfInt(0), as Int is the first kind.
    /// </summary>
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public StoredKind Kind { get; }

    /// <summary>
    /// Reads 0 for another kind instead of throwing, so check Kind first: OfFloat(2.5f).IntValue is
    /// 0.
    /// </summary>
    public int IntValue { get; }

    public float FloatValue { get; }

    public string? StringValue { get; }

    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by bits so -0 replaces 0 and round-trips.</summary>
    public bool IsSameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredKind.Int => IntValue == other.IntValue,
        StoredKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
    };
}
