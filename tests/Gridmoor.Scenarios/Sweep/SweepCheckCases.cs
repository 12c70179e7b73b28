/*
 * Holds SweepCheck to tables of sample logs, opened games, screen texts and wallets, and Planters
 * to a small profile section. Each theory row carries its input and the outcome expected: the
 * exact fault text, or null, an empty array or false where nothing may be reported. Log rows go
 * through SweepCheck.OfLog, first without a Readings and then with one that says how many reads,
 * places and refused calls can account for a repeated line. Small helpers build those logs, and
 * the tests share only constants and values built anew, so they do not depend on the order in
 * which they run.
 */
using Gridmoor.Driver.Sweep;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>
/// The sweep's checker and its planting, without a game: a fault of each kind is named and a sound round is not, and a value is put
/// exactly where its field's path leads.
/// </summary>
public sealed class SweepCheckCases
{
    /// <summary>
    /// Spelled exactly as Levels spells its line for level 7, so that repeats of one level can be
    /// set against a run of different levels. The expected faults in Reads quote the same words and
    /// must change with it.
    /// </summary>
    private const string Seven = "level 7 read as 1";

    /// <summary>
    /// Told three times in one log and expected to raise no fault, although two tellings of an
    /// ordinary line in one read already do. The row therefore rests on the checker knowing this
    /// wording, and a changed word here would test something else.
    /// </summary>
    private const string BothWays =
        "The count of blocks for symmetry must be divisible by 2 and not divisible by 3 or 5. Random selection will be used.";

    /// <summary>
    /// The last value of a row is the one fault expected, or null for none. An identical line is a
    /// fault at its second telling, while lines that differ only in a number are counted together
    /// and reported by the first of them: weights 0 to 4 give "said 5 times" with weight 0 quoted.
    /// Digits that belong to a key, as in coins_500 or honey-2026-04-06, keep lines apart, so six
    /// bundles told once each are sound, yet four amounts for coins_500 add up to one fault.
    /// </summary>
    public static TheoryData<string, LogEntry[], string?> Logs => new()
    {
        { "a sound round", [new(LogLevel.Info, "start-up done"), new(LogLevel.Warning, "a pack of 0 coins was dropped")], null },
        { "a refusal told once", [new(LogLevel.Warning, "weight 7 read as 0")], null },
        {
            "a refusal told again by the same read",
            [.. Enumerable.Repeat(new LogEntry(LogLevel.Warning, "weight 7 read as 0"), 2)],
            "said 2 times in 1 read: weight 7 read as 0"
        },
        {
            "a refusal told over and over",
            [.. Enumerable.Range(0, 5).Select(i => new LogEntry(LogLevel.Warning, $"weight {i} read as 0"))],
            "said 5 times in 1 read: weight 0 read as 0"
        },
        {
            "six bundles whose keys differ in their digits, each told once",
            [.. new[] { 500, 1100, 3000, 6500, 14000, 40000 }.Select(coins =>
                new LogEntry(LogLevel.Warning, $"Bundle coins_{coins} gives nothing usable (CO: 0): it is not offered."))],
            null
        },
        {
            "weeks whose ids differ in their dates, each told once",
            [.. new[] { "04-06", "05-04", "06-01", "06-29" }.Select(day =>
                new LogEntry(LogLevel.Warning, $"item honey-2026-{day} lacks its eventIconAsset link; it is left out."))],
            null
        },
        {
            "one bundle told over and over, its amounts aside",
            [.. Enumerable.Range(0, 4).Select(i => new LogEntry(LogLevel.Warning, $"Bundle coins_500 gives {i - 9} of CO, taken as 0."))],
            "said 4 times in 1 read: Bundle coins_500 gives -9 of CO, taken as 0."
        },
        { "an error that names its refusal once", [new(LogLevel.Error, "Invalid goal type: x")], null },
        {
            "an error said over and over", [.. Enumerable.Repeat(new LogEntry(LogLevel.Error, "Invalid goal type: x"), 4)],
            "said 4 times in 1 read: Invalid goal type: x"
        },
        {
            "an error that the game tells at each asking, however often",
            [.. Enumerable.Repeat(new LogEntry(LogLevel.Error, "EventBalance is null or empty. Default value 1"), 2)],
            null
        },
        {
            "a count of blocks that no symmetry takes, told by the alignment for each layout tried and each set of cells weighed",
            [
                .. Same(BothWays, 3),
                .. Same("The count of blocks for center symmetry must be divisible by 2.", 4),
            ],
            null
        },
        {
            "a double tap's refusal, however often",
            [.. Enumerable.Repeat(new LogEntry(LogLevel.Error, "Route x already was opened! New spawning skipped."), 5)],
            null
        },
        {
            "the runtime's exception, even as a warning", [new(LogLevel.Warning, "setting a row", new NullReferenceException("row"))],
            "threw NullReferenceException: setting a row (row)"
        },
        { "a cancellation is the game's own", [new(LogLevel.Warning, "left", new OperationCanceledException())], null },
        {
            "the runtime's exception caught by a start-up step and told as its error",
            [new(LogLevel.Error, "Command Profile failed with exception: no row", new InvalidOperationException("no row"))],
            "threw InvalidOperationException: Command Profile failed with exception: no row (no row)"
        },
        {
            "the runtime's exception in an error's words, by its full name",
            [new(LogLevel.Error, "[IAP] failed: System.Collections.Generic.KeyNotFoundException: The key 'x' was not present.")],
            "threw KeyNotFoundException: [IAP] failed: System.Collections.Generic.KeyNotFoundException: The key 'x' was not present."
        },
        {
            "the runtime's exception in an error's words, by its short name",
            [new(LogLevel.Error, "Failed to sync: JsonException -> bad token")],
            "threw JsonException: Failed to sync: JsonException -> bad token"
        },
        { "a cancellation in an error's words", [new(LogLevel.Error, "Failed: System.Threading.Tasks.TaskCanceledException")], null },
        {
            "the runtime's null dereference told by its message alone, as an info",
            [new(LogLevel.Info, "No usable local cache: Object reference not set to an instance of an object.")],
            "threw NullReferenceException: No usable local cache: Object reference not set to an instance of an object."
        },
        {
            "a missing key told by its message alone",
            [new(LogLevel.Warning, "skipped: The given key 'x' was not present in the dictionary.")],
            "threw KeyNotFoundException: skipped: The given key 'x' was not present in the dictionary."
        },
        {
            "an empty sequence told by its message alone",
            [new(LogLevel.Error, "Exception: Sequence contains no elements")],
            "threw InvalidOperationException: Exception: Sequence contains no elements"
        },
        {
            "the game's own refusal of an answer, carried or by its full name",
            [
                new(LogLevel.Error, "Exception: the answer holds no state", new InvalidDataException("the answer holds no state")),
                new(LogLevel.Error, "Failed: System.IO.InvalidDataException: The segments file lists no segment."),
            ],
            null
        },
    };

    /// <summary>
    /// No Readings is passed here, and the expected texts show that the log then counts as one
    /// read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Logs))]
    public void Names_what_the_log_shows_went_wrong(string what, LogEntry[] log, string? fault)
    {
        // Single also fails the row when the checker reports more than one fault, so a thrown
        // exception must not be reported a second time as a repeated line. In that case the
        // failure is an exception from Single and does not show the row's description.
        Assert.True(fault is null ? !SweepCheck.OfLog(log).Any() : SweepCheck.OfLog(log).Single() == fault, what);
    }

    /// <summary>
    /// Lines told by the game's reads of the value: the same line once a read, lines alike once a read for each place; the log before
    /// the launch that read the value is of another.
    /// </summary>
    public static TheoryData<string, LogEntry[], Readings, string?> Reads => new()
    {
        { "each of 60 levels told once by one read", Levels(1, 60), new(1, 60), null },
        { "60 levels told for 19 places", Levels(1, 60), new(1, 19), "said 60 times in 1 read: level 1 read as 1" },
        { "one level told again for all its places", Same(Seven, 2), new(1, 60), "said 2 times in 1 read: level 7 read as 1" },
        { "one line told by each of two reads", Same(Seven, 2), new(2), null },
        { "one line told three times by two reads", Same(Seven, 3), new(2), "said 3 times in 2 reads: level 7 read as 1" },
        { "each level told by each of two reads", [.. Levels(1, 3), .. Levels(1, 3)], new(2, 3), null },
        { "a line told before the read and once since", Same(Seven, 2), new(1, 1, From: 1), null },
        { "a line told twice since the read", Same(Seven, 3), new(1, 1, From: 1), "said 2 times in 1 read: level 7 read as 1" },
    };

    /// <summary>
    /// Readings gives the number of reads, then the places that took the value, then the log index
    /// to count from. Identical lines are held to the reads, and lines alike but for a number to
    /// reads times places: 60 levels pass for 60 places and fail for 19, while level 7 told twice
    /// in one read fails even with 60 places. With From at 1 the first entry is left out, so three
    /// tellings count as two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reads))]
    public void Lets_a_refusal_be_told_once_a_read_for_each_place_that_took_the_value(
        string what, LogEntry[] log, Readings readings, string? fault)
    {
        // SingleOrDefault gives null for a sound log, and the static Equals compares that null
        // with the row's null without a special case. Two or more faults make it throw.
        Assert.True(Equals(SweepCheck.OfLog(log, readings).SingleOrDefault(), fault), what);
    }

    /// <summary>
    /// A failed call's lines, held to the calls that the server refused since the launch that made them: once for each, and once a
    /// read; and a method refused again and again. Where the refusals were not counted, each line is held to once a read.
    /// </summary>
    public static TheoryData<string, LogEntry[], Readings, string[]> Refusals => new()
    {
        { "a refused call told with its detail", [Failed, Detail], Refused(1, ("Sync", 1)), [] },
        {
            "a denied call made again after a new login", [.. Same(Failed.Message, 2), .. Same(Detail.Message, 2)], Refused(1, ("Sync", 2)),
            []
        },
        {
            "a refused call made again at once, 20 times", [.. Same(Failed.Message, 20)], Refused(1, ("Sync", 20)),
            ["called Sync 20 times in 1 read, refused each time"]
        },
        {
            "one refused call told over and over", [.. Same(Failed.Message, 5)], Refused(1, ("Sync", 1)),
            [$"said 5 times for 1 refused call in 1 read: {Failed.Message}"]
        },
        { "an answer refused by the game as it reads it, each of two reads", [.. Same(Failed.Message, 2)], Refused(2), [] },
        { "the refusals of a launch before the one counted", [.. Same(Failed.Message, 10)], Refused(1) with { RefusedFrom = 9 }, [] },
        { "refusals that were not counted, told once a read", [Failed, Failed], new(2), [] },
        {
            "refusals that were not counted, told over and over", [.. Same(Failed.Message, 20)], new(1),
            [$"said 20 times for 0 refused calls in 1 read: {Failed.Message}"]
        },
    };

    /// <summary>
    /// Built anew at each use, as an error. Rows that need many of them pass only its Message to
    /// Same, which tells the line as a warning, so the counting is tried at both levels.
    /// </summary>
    private static LogEntry Failed => new(LogLevel.Error, "[Tidewheel] Exception: Status(StatusCode=\"PermissionDenied\", Detail=\"no\")");

    /// <summary>
    /// Told beside the first line for the same refused call. Each wording is counted by itself: two
    /// calls refused give two of each, four lines in all, and no fault.
    /// </summary>
    private static LogEntry Detail => new(LogLevel.Error, "[RpcExceptionDetail]: { \"reason\": \"SessionNotFound\" }");

    /// <summary>
    /// A line may be told once for each refused call and once more for each read. Five tellings for
    /// one refused call in one read exceed that allowance of two, while two tellings with no
    /// refused call in two reads just meet it. Twenty calls of one method refused in one read are a
    /// fault of their own, which names the method and not the line. RefusedFrom at 9 leaves one of
    /// ten lines to be counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Lets_a_failed_call_be_told_once_for_each_call_that_the_server_refused(
        string what, LogEntry[] log, Readings readings, string[] faults)
    {
        // Made into an array because the faults are gone through twice, for the comparison and for
        // the failure message.
        var found = SweepCheck.OfLog(log, readings).ToArray();

        // The comparison covers number, wording and order, so an extra fault fails the row as
        // surely as a missing one.
        Assert.True(faults.SequenceEqual(found), $"{what}: {string.Join("; ", found)}");
    }

    /// <summary>
    /// Keys are full call paths, such as /auth.v1.AuthV1Service/Sync, while the expected fault says
    /// only "Sync". Given no pairs, it passes an empty dictionary, meaning that refusals were
    /// counted and none found; the rows for refusals that were not counted use new Readings without
    /// this argument instead. Naming a method twice would throw in ToDictionary.
    /// </summary>
    private static Readings Refused(int reads, params (string Method, int Times)[] refused) =>
        new(reads, Refused: refused.ToDictionary(method => $"/auth.v1.AuthV1Service/{method.Method}", method => method.Times));

    /// <summary>
    /// Only GameWin is a fault; a game opened lost is accepted, since a saved game may stand that
    /// way. Each game won gives its own fault, and a step name that holds a colon, such as "level:
    /// the next level", is quoted whole.
    /// </summary>
    public static TheoryData<string, (string Step, GameplayState State)[], string[]> Openings => new()
    {
        { "each game opened with a hand to play", [("classic turn", GameplayState.GameActive), ("level", GameplayState.GameActive)], [] },
        { "a saved game opened lost", [("classic turn", GameplayState.GameLose)], [] },
        { "a mode won as it opens", [("challenge turn", GameplayState.GameWin)], ["challenge turn: won as it opened, before a move"] },
        {
            "the shape game and the next level won as they open",
            [("shape turn", GameplayState.GameWin), ("level", GameplayState.GameActive), ("level: the next level", GameplayState.GameWin)],
            ["shape turn: won as it opened, before a move", "level: the next level: won as it opened, before a move"]
        },
    };

    /// <summary>
    /// Faults are expected in the order in which the games were opened, with the sound ones between
    /// them left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void Names_every_game_that_the_round_opened_won(string what, (string Step, GameplayState State)[] openings, string[] faults)
    {
        Assert.True(faults.SequenceEqual(SweepCheck.OfOpenings(openings)), what);
    }

    /// <summary>
    /// The lines differ only in the level number, which makes them alike to the checker without
    /// being identical. Levels(1, 3) gives levels 1, 2 and 3, each told once.
    /// </summary>
    private static LogEntry[] Levels(int from, int count) =>
        [.. Enumerable.Range(from, count).Select(i => new LogEntry(LogLevel.Warning, $"level {i} read as 1"))];

    /// <summary>
    /// Entries are warnings whatever the level of the entry that the line was taken from. A count
    /// of 0 gives an empty log.
    /// </summary>
    private static LogEntry[] Same(string line, int times) => [.. Enumerable.Repeat(new LogEntry(LogLevel.Warning, line), times)];

    [Fact]
    public void Notes_an_error_that_should_have_been_a_warning_but_not_one_that_is_a_fault()
    {
        // Five entries leave one note: the repeated goal error is noted once, the warning is
        // passed over, and the last two are faults for carrying or naming a runtime exception.
        LogEntry[] log =
        [
            new(LogLevel.Error, "Invalid goal type: x"), new(LogLevel.Error, "Invalid goal type: x"), new(LogLevel.Warning, "y"),
            new(LogLevel.Error, "Command A failed with exception: z", new NullReferenceException("z")),
            new(LogLevel.Error, "Command B failed with exception: System.FormatException: w"),
        ];

        Assert.Equal(["told as an error: Invalid goal type: x"], SweepCheck.NotesOfLog(log));
    }

    /// <summary>
    /// A minus counts as a sign at the start or after a space, a bracket, a colon, a slash or a
    /// lone x, but not after a digit or a longer word: "x-3" is a fault, "box-3" and "1-2" are not.
    /// A percentage and -0 pass. Numbers at or close below the end of a 32-bit or 64-bit whole
    /// number are faults even when grouped by commas or spaces or shortened to 2.1B, whereas
    /// 21474836470 merely begins with the same digits.
    /// </summary>
    [Theory]
    [InlineData("-25", true)]
    [InlineData("x -3", true)]
    [InlineData("x-3", true)]
    [InlineData("Coins:-3", true)]
    [InlineData("5/-1", true)]
    [InlineData("[-1]", true)]
    [InlineData("\u00d7-2", true)]
    [InlineData("\u22122147483646", true)]
    [InlineData("2147483647", true)]
    [InlineData("Score 2,147,483,000", true)]
    [InlineData("4 294 967 295", true)]
    [InlineData("9223372036854775807", true)]
    [InlineData("18446744073709551615", true)]
    [InlineData("2.1B", true)]
    [InlineData("1-2", false)]
    [InlineData("level-1", false)]
    [InlineData("box-3", false)]
    [InlineData("honey-2026-04-06", false)]
    [InlineData("-60%", false)]
    [InlineData("-0", false)]
    [InlineData("500", false)]
    [InlineData("1,234,567", false)]
    [InlineData("2147", false)]
    [InlineData("21474836470", false)]
    [InlineData("ID: 2BB247C7C6A5AC7A", false)]
    [InlineData("4Ba", false)]
    public void Finds_an_amount_shown_below_0_or_wrapped(string text, bool isFault)
    {
        Assert.Equal(isFault, SweepCheck.OfShown([text]).Any());
    }

    /// <summary>
    /// The exemption is for the planted end exactly. With int max planted, 2147483647 passes, but
    /// one more, one less and the 64-bit end are still faults, and so is an amount below 0.
    /// </summary>
    [Theory]
    [InlineData("2147483647", "int max", false)]
    [InlineData("Price 2,147,483,647", "int max", false)]
    [InlineData("9223372036854775807", "long max", false)]
    [InlineData("9223372036854775807", "int max", true)]
    [InlineData("4294967295 left", "int max", true)]
    [InlineData("2147483648", "int max", true)]
    [InlineData("2147483646", "int max", true)]
    [InlineData("2147483647", "0", true)]
    [InlineData("-1", "int max", true)]
    public void Takes_an_end_the_case_planted_as_the_value_read_at_its_cap_but_not_a_number_near_it(string text, string value, bool isFault)
    {
        // The same field serves each row, so the result turns on the planted value and the text
        // shown alone.
        var field = new SweepField(SweepArea.Section, "X", ["x"], FieldKind.Whole64, CanBeMissing: true);
        Assert.Equal(isFault, SweepCheck.OfShown([text], SweepCheck.CapsPlanted(new SweepCase(field, new OddValue(value)))).Any());
    }

    /// <summary>
    /// 2147483147 is the 32-bit end less 500, as a wallet at its end reads after spending 500. That
    /// is accepted only if the wallet was told the end. 2147483648 lies above the end, where
    /// spending cannot lead, and is a fault either way.
    /// </summary>
    [Theory]
    [InlineData("2147483147", true, false)]
    [InlineData("2147483147", false, true)]
    [InlineData("2147483648", true, true)]
    public void Takes_a_wallet_told_an_end_and_spent_from_as_no_wrapped_count(string text, bool isToldTheWallet, bool isFault)
    {
        Assert.Equal(isFault, SweepCheck.OfShown([text], [int.MaxValue], isToldTheWallet).Any());
    }

    /// <summary>
    /// A last step named amount does not decide it: the amounts in a balance or in the cached
    /// inventory are the wallet's, those in an offer's bundles are not.
    /// </summary>
    [Theory]
    [InlineData(SweepArea.Answer, "UpdateUserBalanceResponse", "balance.items.*.amount", true)]
    [InlineData(SweepArea.Answer, "GetUserInventoryResponse", "virtual_currencies.*", true)]
    [InlineData(SweepArea.Answer, "ListValuePropositionsResponse", "value_propositions.*.bundles.*.items.*.amount", false)]
    [InlineData(SweepArea.Cache, "inventory", "items.*.amount", true)]
    [InlineData(SweepArea.Section, "TutorialProgress", "showedBoostersIds.*.owedGift", false)]
    public void Lets_only_the_wallets_own_word_hold_an_end(SweepArea area, string owner, string path, bool isWallet)
    {
        // Split turns the dotted text into the list of steps that SweepField takes, with each * as
        // a step of its own.
        var field = new SweepField(area, owner, path.Split('.'), FieldKind.Whole64, CanBeMissing: false);

        Assert.Equal(isWallet, SweepCheck.PlantsInTheWallet(new SweepCase(field, OddValue.IntMax)));
    }

    [Fact]
    public void Holds_device_and_server_to_one_wallet_above_0()
    {
        // Each pair is the device's amount, then the server's. The four entries stand for a
        // difference, an amount below 0 on both sides, a sound match and an end held on both
        // sides.
        var items = new Dictionary<string, (long, long)>
        {
            ["CO"] = (390, 400),
            ["booster/cleaner"] = (-1, -1),
            ["booster/bomb"] = (2, 2),
            ["booster/swap"] = (int.MaxValue, int.MaxValue),
        };

        Assert.Equal(
            [
                "device and server differ on CO: device 390, server 400", "holds booster/cleaner below 0: device -1, server -1",
                "holds booster/swap at a whole number's end: device 2147483647, server 2147483647",
            ],
            SweepCheck.OfWallet(items));
        // The two flags excuse the differing CO and the swap booster at its end. An amount below 0
        // has no excuse, so that fault remains.
        Assert.Equal(
            ["holds booster/cleaner below 0: device -1, server -1"], SweepCheck.OfWallet(items, sameOnBoth: false, mayHoldAnEnd: true));
    }

    /// <summary>
    /// Both the area and the path count: an answer's balance amount qualifies also when nested
    /// under includes, but its version, an offer's amount and a profile section's balance do not.
    /// </summary>
    [Theory]
    [InlineData(SweepArea.Answer, "balance.items.*.amount", true)]
    [InlineData(SweepArea.Answer, "includes.user_balance.items.*.amount", true)]
    [InlineData(SweepArea.Answer, "balance.version", false)]
    [InlineData(SweepArea.Answer, "value_propositions.*.bundles.*.items.*.amount", false)]
    [InlineData(SweepArea.Section, "balance.amount", false)]
    public void Holds_the_wallets_apart_only_where_the_answer_told_the_device_another_amount(SweepArea area, string path, bool apart)
    {
        var field = new SweepField(area, "Owner", path.Split('.'), FieldKind.Whole64, CanBeMissing: false);

        Assert.Equal(apart, SweepCheck.TellsAnotherAmount(new SweepCase(field, OddValue.MinusOne)));
    }

    [Fact]
    public void Plants_a_value_in_every_element_on_its_path_and_finds_the_path_by_the_type()
    {
        // Single requires the walk over the type to yield exactly one field of this name, so a
        // renamed property fails here before anything is planted.
        var field = FieldWalk.OfSection(nameof(IUserProfile.TourneyData), typeof(TourneyData))
            .Single(found => found.Name == "TourneyData.botProgression.*.nickname");
        // Declared as object because Plant takes the section by reference under that type; the
        // result is read back from the same variable and cast.
        object section = new TourneyData { botProgression = [new() { nickname = "Ann" }, new() { nickname = "Bo" }] };

        var planted = Planters.Plant(ref section, new SweepCase(field, OddValue.Missing));

        // Count is the number of places planted, one for each of the two bots, not the number of
        // fields.
        Assert.Equal(2, planted.Count);
        Assert.All(((TourneyData)section).botProgression!, bot => Assert.Null(bot.nickname));
        // With no element on the path there is no place for the value, and Why must name the list
        // that was empty, so that the case is not mistaken for one that was played.
        object none = new TourneyData { botProgression = [] };
        Assert.Equal("botProgression is empty", Planters.Plant(ref none, new SweepCase(field, OddValue.Missing)).Why);
    }
}
