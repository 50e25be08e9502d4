/*
 * Feeds raw form bytes to FormBody.Parse: percent-encoded UTF-8 and %u escapes must give the same
 * text, and malformed input must throw.
 */
using Backend.Http;
using System.Text;

namespace Backend.Tests.Http;

public class FormBodyTests
{
    /// <summary>
    /// The flame is four UTF-8 bytes or the surrogate pair D83D DD25. A name without an equals sign
    /// has an empty value.
    /// </summary>
    [Theory]
    [InlineData("note=cr%C3%A8me+br%C3%BBl%C3%A9e", "crème brûlée")]
    [InlineData("note=cr%u00E8me+br%u00FBl%u00E9e", "crème brûlée")]
    [InlineData("note=%F0%9F%94%A5", "🔥")]
    [InlineData("note=%uD83D%uDD25", "🔥")]
    [InlineData("note=a%2Bb%26c", "a+b&c")]
    [InlineData("note", "")]
    public void Both_escape_forms_decode_to_the_same_text(string body, string expected)
    {
        var field = Assert.Single(FormBody.Parse(Encoding.ASCII.GetBytes(body)));
        Assert.Equal("note", field.Key);
        Assert.Equal(expected, field.Value);
    }

    /// <summary>
    /// FF never occurs in UTF-8, and D83D followed by 0041 lacks its low half.
    /// </summary>
    [Theory]
    [InlineData("a=%")]
    [InlineData("a=%4")]
    [InlineData("a=%u12")]
    [InlineData("a=%FF")]
    [InlineData("a=%uD800")]
    [InlineData("a=%uDC00x")]
    [InlineData("a=%uD83D%u0041")]
    [InlineData("a=x%uD83D")]
    public void Broken_escapes_bytes_that_are_not_UTF8_and_lone_surrogates_are_refused(string body) =>
        Assert.Throws<FormatException>(() => FormBody.Parse(Encoding.ASCII.GetBytes(body)));
}
