using System.Security.Cryptography;
using System.Text;
using KitchenDesigner.Catalogue;

namespace KitchenDesigner.Services;

/// <summary>Names the image-cache files: the MD5 of a text.</summary>
public sealed class MD5Velmo : Behaviour
{
    /// <summary>32 lower-case hex digits of the MD5 of the text's UTF-8 bytes.</summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
