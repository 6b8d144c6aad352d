using System;
using System.Buffers.Binary;
using System.Numerics;

namespace Pimbo.Desktop;

/// <summary>
/// MD5 (RFC 1321) of a few bytes, for the machine's hashed id only; never for anything secret. The system's
/// crypto library would do the same, but loading it costs start-up time for one short hash.
/// </summary>
public static class Md5
{
    private static readonly int[] Shifts = { 7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21 };
    private static readonly uint[] K = MakeConstants();

    private static uint[] MakeConstants()
    {
        var k = new uint[64];
        for (int i = 0; i < 64; i++) k[i] = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return k;
    }

    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        // The message, a 1 bit, zeros to 56 bytes mod 64, then its length in bits, little-endian.
        int padded = (data.Length + 8) / 64 * 64 + 64;
        var message = new byte[padded];
        data.CopyTo(message);
        message[data.Length] = 0x80;
        BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(padded - 8), (ulong)data.Length * 8);
        uint a0 = 0x67452301, b0 = 0xefcdab89, c0 = 0x98badcfe, d0 = 0x10325476;
        var m = new uint[16];
        for (int block = 0; block < padded; block += 64)
        {
            for (int i = 0; i < 16; i++) m[i] = BinaryPrimitives.ReadUInt32LittleEndian(message.AsSpan(block + 4 * i));
            uint a = a0, b = b0, c = c0, d = d0;
            for (int i = 0; i < 64; i++)
            {
                uint f;
                int g;
                switch (i / 16)
                {
                    case 0: f = (b & c) | (~b & d); g = i; break;
                    case 1: f = (d & b) | (~d & c); g = (5 * i + 1) % 16; break;
                    case 2: f = b ^ c ^ d; g = (3 * i + 5) % 16; break;
                    default: f = c ^ (b | ~d); g = 7 * i % 16; break;
                }
                uint rotated = BitOperations.RotateLeft(a + f + K[i] + m[g], Shifts[i / 16 * 4 + i % 4]);
                a = d;
                d = c;
                c = b;
                b += rotated;
            }
            a0 += a; b0 += b; c0 += c; d0 += d;
        }
        var digest = new byte[16];
        BinaryPrimitives.WriteUInt32LittleEndian(digest, a0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4), b0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(8), c0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(12), d0);
        return digest;
    }
}
