/*
 * Checks the project's own Md5.Hash in two ways: against published digests, compared as upper-case
 * hex, and against the platform's MD5 on generated data. The first pins known values, the second
 * covers lengths where padding changes the number of blocks.
 */
using System;
using System.Security.Cryptography;
using System.Text;
using Pimbo.Desktop;
using Xunit;

namespace Pimbo.Tests.Desktop;

public class Md5Tests
{
    // The test suite of RFC 1321, appendix A.5.
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("a", "0CC175B9C0F1B6A831C399E269772661")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("message digest", "F96B697D7CB7938D525A2F31AAF161D0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "C3FCD3D76192E4007DFB496CCA67E13B")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "D129A18044FE84F6E7F415F88991A92A")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57EDF4A22BE3C955AC49DA2E2107B67A")]
    public void Matches_the_reference_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexString(Md5.Hash(Encoding.ASCII.GetBytes(text))));

    // Lengths around the padding's edges (55/56 bytes fit or spill the length, 64 fills a block) and a machine id's size.
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(57)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(1000)]
    public void Matches_the_system_hash_at_every_padding_length(int length)
    {
        // Padding adds one marker byte and eight length bytes. 119 + 9 = 128 fills two blocks
        // exactly, while 120 needs a third, the same edge as 55 and 56 one block later.
        var data = new byte[length];
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        new Random(length).NextBytes(data);
        Assert.Equal(MD5.HashData(data), Md5.Hash(data));
    }
}
