namespace Busway.Engine;

/// <summary>One stored value: an int, or a float kept as its bits so that equality is exact.</summary>
internal readonly record struct StoredValue(bool IsFloat, int Bits)
{
    public static StoredValue Int(int v) => new(false, v);
    public static StoredValue Float(float v) => new(true, BitConverter.SingleToInt32Bits(v));
    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
}
