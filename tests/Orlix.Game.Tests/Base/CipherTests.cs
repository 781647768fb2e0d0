/*
 * Tests the ciphers behind bundles and settings: the XXTEA routines and mask in Yaxx, the letter
 * shift in Caesar and the key text in EncryptKey. Known input and output pairs pin the exact
 * format, which round trips alone could not do, since a matching change to both directions would
 * still pass them. Content already enciphered depends on that format staying as it is.
 */
using System.Text;
using Base.Encryption;

namespace Orlix.Game.Tests.Base;

public class CipherTests
{
    [Theory]
    [InlineData(new uint[] { 0, 0 }, new uint[] { 0x053704AB, 0x575D8C80 })]
    [InlineData(new uint[] { 0x01020304, 0x05060708 }, new uint[] { 0xE6911910, 0x0C35DCDA })]
    public void Xxtea_words_match_the_published_vectors_under_the_zero_key(uint[] plain, uint[] cipher)
    {
        var key = new uint[4];
        // Clones keep the expected arrays intact even if the cipher works in place on the array it
        // is given.
        Assert.Equal(cipher, Yaxx.Encrypt((uint[])plain.Clone(), key));
        Assert.Equal(plain, Yaxx.Decrypt((uint[])cipher.Clone(), key));
    }

    [Fact]
    public void Xxtea_bytes_read_the_customary_length_word_form()
    {
        // A ciphertext made by a common XXTEA library of UTF-8 text under the key "1234567890".
        var cipher = Convert.FromBase64String("D4t0rVXUDl3bnWdERhqJmFIanfn/6zAxAY9jD6n9MSMQNoD8TOS4rHHcGuE=");
        var plain = Yaxx.Decrypt(cipher, "1234567890");
        Assert.Equal("Hello World! 你好，中国🇨🇳！", Encoding.UTF8.GetString(plain!));
        Assert.Equal(cipher, Yaxx.Encrypt(plain!, "1234567890"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(17)]
    [InlineData(1000)]
    public void Xxtea_round_trips_any_length(int length)
    {
        // The cast keeps the low eight bits, so values wrap: i = 9 gives 286, stored as 30.
        var data = Enumerable.Range(0, length).Select(i => (byte)(i * 31 + 7)).ToArray();
        var cipher = Yaxx.Encrypt(data, "fixture-bundle-key");
        // Compares just the first length bytes, because the cipher text is longer than the data
        // and a full comparison would differ for that reason alone.
        Assert.NotEqual(data, cipher.Take(length));
        Assert.Equal(data, Yaxx.Decrypt(cipher, "fixture-bundle-key"));
    }

    [Fact]
    public void Xxtea_with_the_wrong_key_gives_nothing_and_empty_data_stays_empty()
    {
        var cipher = Yaxx.Encrypt(Encoding.UTF8.GetBytes("some table text"), "right-key");
        // A failed decipher is reported as null, while empty input gives an empty array, so
        // callers must tell the two apart.
        Assert.Null(Yaxx.Decrypt(cipher, "wrong-key"));
        Assert.Empty(Yaxx.Decrypt([], "any")!);
    }

    [Theory]
    [InlineData(-4, true)] // 4n − 4: every data byte used
    [InlineData(-7, true)] // 4n − 7: three padding bytes
    [InlineData(-3, false)] // more bytes than the data words hold
    [InlineData(-8, false)] // a whole padding word: not this form
    public void Length_word_must_fit_the_data_words(int offsetFromAllWords, bool fits)
    {
        const int n = 4;
        var words = new uint[n];
        // The last word holds the length and the other three hold 12 data bytes. Offsets -4 and -7
        // claim 12 and 9 bytes and are accepted; -3 and -8 claim 13 and 8 and give null.
        words[n - 1] = (uint)(4 * n + offsetFromAllWords);
        var bytes = Yaxx.ToByteArray(words, includeLength: true);
        Assert.Equal(fits, bytes is not null);
        if (fits)
        {
            Assert.Equal(4 * n + offsetFromAllWords, bytes!.Length);
        }
    }

    [Fact]
    public void Keys_are_cut_or_zero_filled_to_sixteen_bytes()
    {
        var longKey = Enumerable.Range(1, 20).Select(i => (byte)i).ToArray();
        Assert.Equal(longKey.Take(16), Yaxx.FixKey(longKey));
        Assert.Equal(new byte[] { 1, 2, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, Yaxx.FixKey([1, 2, 3]));
        // The accented letter takes two bytes in UTF-8 but becomes a single question mark, so the
        // result has one byte per character.
        Assert.Equal("ab?c"u8.ToArray(), Yaxx.Utf8ToAsciiBytes("abéc"));
    }

    [Fact]
    public void Mask_applied_twice_restores_the_data_and_an_empty_mask_changes_nothing()
    {
        var data = Encoding.UTF8.GetBytes("a bundle's bytes, longer than the mask");
        var copy = (byte[])data.Clone();
        var mask = Yaxx.Utf8ToAsciiBytes("fxmaskq");
        Yaxx.Xor(copy, mask);
        Assert.NotEqual(data, copy);
        // The mask has seven bytes, so index 7 starts it again from its first byte.
        Assert.Equal(data[7] ^ mask[0], copy[7]);
        Yaxx.Xor(copy, mask);
        Assert.Equal(data, copy);
        Yaxx.Xor(copy, []);
        Assert.Equal(data, copy);
    }

    [Fact]
    public void Letter_shift_round_trips_every_shift_and_leaves_other_characters()
    {
        const string text = "FixtureSettingsName-0123-xyzABC";
        for (var shift = 0; shift <= 25; shift++)
        {
            Assert.Equal(text, Caesar.Decrypt(Caesar.Encrypt(text, shift), shift));
        }

        // Letters wrap within their own case: X moved by 3 becomes A. Digits and hyphens pass
        // through.
        Assert.Equal("defABC-09", Caesar.Encrypt("abcXYZ-09", 3));
        Assert.Equal("`", Caesar.Encrypt("a", -1)); // a negative sum lands below the letters
    }

    [Fact]
    public void Key_text_gives_its_sixteen_character_form_and_needs_fourteen_characters()
    {
        // Fourteen characters are used, in groups of 8, 4 and 2 joined by two hyphens, which makes
        // sixteen. The final "op" is dropped, and thirteen characters are too few.
        Assert.Equal("abcdefgh-ijkl-mn", new EncryptKey("abcdefghijklmnop").XxTeaKey());
        Assert.Equal("abcdefghijklmnop", new EncryptKey("abcdefghijklmnop").ToString());
        Assert.Throws<ArgumentException>(() => new EncryptKey("abcdefghijklm").XxTeaKey());
    }
}
