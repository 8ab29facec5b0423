using System.Text;

namespace Encryptspace;

/// <summary>The byte scramblers of the game-server link. The first two work in place and are their own inverses.</summary>
public static class Encrypt
{
    public static void customSym1(byte[] data, uint length, byte key)
    {
        for (uint i = 0; i < length; i++)
            data[i] ^= key;
    }

    /// <summary>The key runs on after each byte: ..., 253, 254, 1, 2, ...</summary>
    public static void customSym2(byte[] data, uint length, byte key)
    {
        for (uint i = 0; i < length; i++)
        {
            data[i] ^= key;
            key = (byte)(key < 254 ? key + 1 : 1);
        }
    }

    public static byte[] encrypt(string s) => Array.ConvertAll(Encoding.ASCII.GetBytes(s), code => (byte)(code + 5));
}
