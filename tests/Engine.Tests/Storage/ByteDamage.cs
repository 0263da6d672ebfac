using System.Text;

namespace Busway.Engine.Tests.Storage;

/// <summary>A stored file as a crash, a bad disk or a hand edit leaves it: one to three random flips, cuts, insertions of awkward text and overwrites.</summary>
internal static class ByteDamage
{
    public static byte[] Damage(Random rng, byte[] original, string[] inserts)
    {
        var bytes = new List<byte>(original);
        for (int k = 1 + rng.Next(3); k > 0; k--)
        {
            int at = rng.Next(bytes.Count);
            switch (rng.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << rng.Next(8)); break;
                case 1: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + rng.Next(6))); break;
                case 2: bytes.InsertRange(at, Encoding.UTF8.GetBytes(inserts[rng.Next(inserts.Length)])); break;
                default: bytes[at] = (byte)rng.Next(256); break;
            }
        }
        return bytes.ToArray();
    }
}
