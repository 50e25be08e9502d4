namespace Runtime.Net;

/// <summary>One part of a multipart form: a text field, or a file with its file name and type.</summary>
public sealed class FormPart
{
    private FormPart(string name, byte[] data, string? fileName, string? contentType)
    {
        CheckToken(name, nameof(name));
        if (fileName != null) CheckToken(fileName, nameof(fileName));
        Name = name;
        Data = data;
        FileName = fileName;
        ContentType = contentType;
    }

    public string Name { get; }
    public byte[] Data { get; }
    public string? FileName { get; }
    public string? ContentType { get; }

    public static FormPart Field(string name, string value) =>
        new(name, System.Text.Encoding.UTF8.GetBytes(value), null, null);

    public static FormPart File(string name, byte[] data, string fileName, string contentType) =>
        new(name, data, fileName, contentType);

    /// <summary>The part's disposition header, with the quoted parameters form-data uses.</summary>
    public string Disposition => FileName == null
        ? $"form-data; name=\"{Quote(Name)}\""
        : $"form-data; name=\"{Quote(Name)}\"; filename=\"{Quote(FileName)}\"";

    private static string Quote(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);

    // A line break in a name would end the header and let the rest be read as a new one.
    private static void CheckToken(string value, string what)
    {
        if (value.Length == 0 || value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
            throw new ArgumentException($"form part {what} is empty or holds a line break", what);
    }
}
