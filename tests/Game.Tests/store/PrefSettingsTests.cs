/*
 * Checks each simple setting in Pref against a table of its key, type, default and accessors. The
 * theories run over that table: a read before any write gives the default, and a write lands under
 * the exact key and reads back. Keys and defaults are repeated here as literals, so renaming a key
 * in Pref, which would orphan values already saved, fails a test. Settings with behaviour of their
 * own, such as guest names and logged layout values, have separate tests below.
 */
using System.Text.RegularExpressions;
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Store;

public class PrefSettingsTests
{
    public enum Kind
    {
        Int,
        Float,
        Text,
        Bool,
    }

    /// <summary>One row of the settings table: its key, type, default and accessors.</summary>
    public sealed record Setting(string Key, Kind Kind, object Default, Func<object> Get, Action<object> Set, object Sample)
    {
        public override string ToString() => Key;
    }

    /// <summary>
    /// A new setting needs one row here to be covered by the theories. Settings kept per word set
    /// append its name to the key, so they appear twice: "comWordtypeKeytango" for "tango", and the
    /// bare "comWordtypeKey" for an empty name.
    /// </summary>
    private static readonly Setting[] all =
    [
        Int("battleUserIdKey", 0, Pref.GetBattleUserId, Pref.SetBattleUserId),
        Int("playTimeLimitSecKey", 60, Pref.GetPlayTimeLimitSec, Pref.SetPlayTimeLimitSec),
        Int("inputFieldMaxNumKey", 30, Pref.GetInputFieldMaxNum, Pref.SetInputFieldMaxNum),
        Int("fontSizeKey", 80, Pref.GetFontSize, Pref.SetFontSize),
        Int("bgmVolumeKey", 50, Pref.GetBgmVolume, Pref.SetBgmVolume),
        Int("seVolumeKey", 50, Pref.GetSeVolume, Pref.SetSeVolume),
        Int("reviewTimesKey", 0, Pref.GetReviewTimes, Pref.SetReviewTimes),
        Int("reviewUpFinishTimesKey", 0, Pref.GetReviewUpFinishTimes, Pref.SetReviewUpFinishTimes),
        Float("strPositionYKey", 2.81f, Pref.GetStrPositionY, Pref.SetStrPositionY),
        Float("strBatPositionYKey", 1.84f, Pref.GetStrBatPositionY, Pref.SetStrBatPositionY),
        Float("comWordtypeKeytango", 10.0f, () => Pref.GetComAndWordtype("tango"), v => Pref.SetComAndWordtype(v, "tango")),
        Float("comWordtypeKey", 10.0f, () => Pref.GetComAndWordtype(""), v => Pref.SetComAndWordtype(v, "")),
        Text("userEmailKey", "", Pref.GetUserEmail, Pref.SetUserEmail),
        Text("userSystemKey", "flick", Pref.GetUserSystem, Pref.SetUserSystem),
        Text("wordtypeKey", "", Pref.GetWordtypeKey, Pref.SetWordtypeKey),
        Text("wordsJsonKey", "{\"words\":[]}", Pref.GetWordsJson, Pref.SetWordsJson),
        Text("wordJsonKey-tango", "{\"words\":[]}", () => Pref.GetWordJson("tango"), v => Pref.SetWordJson("tango", v)),
        Text("wordJsonKey-", "{\"words\":[]}", () => Pref.GetWordJson(""), v => Pref.SetWordJson("", v)),
        Text("displayTypeKey", "both", Pref.GetDisplayType, Pref.SetDisplayType),
        Text("characterChoiceKey", "panda", Pref.GetCharacterChoice, Pref.SetCharacterChoice),
        Text("characterBatChoiceKey", "green", Pref.GetCharacterBatChoice, Pref.SetCharacterBatChoice),
        Text("languageKey", "terminal", Pref.GetLanguage, Pref.SetLanguage),
        Text("testDeviceIdKey", "", Pref.GetTestDeviceId, Pref.SetTestDeviceId),
        Text("roomNameKey", "", Pref.GetRoomName, Pref.SetRoomName),
        Bool("cloudWordUseFlagKey", Pref.GetCloudWordUseFlag, Pref.SetCloudWordUseFlag),
        Bool("bgmOnKey", Pref.GetBgmOnFlag, Pref.SetBgmOnFlag),
        Bool("seOnKey", Pref.GetSeOnFlag, Pref.SetSeOnFlag),
        Bool("reviewYesFlagKey", Pref.GetReviewYesFlag, Pref.SetReviewYesFlag),
        Bool("reviewNoFlagKey", Pref.GetReviewNoFlag, Pref.SetReviewNoFlag),
        Bool("adHiddenFlagKey", Pref.GetAdHiddenFlag, Pref.SetAdHiddenFlag),
        Bool("adTest2FlagKey", Pref.GetAdTestFlag, Pref.SetAdTestFlag),
        Bool("rewardSkipFlagKey", Pref.GetRewardSkipFlag, Pref.SetRewardSkipFlag),
        Bool("devFlagKey", Pref.GetDevFlag, Pref.SetDevFlag),
    ];

    public static TheoryData<Setting> Settings => new(all);

    /// <summary>
    /// The boolean rows alone, for the test on which stored integers read as true.
    /// </summary>
    public static TheoryData<Setting> BoolSettings => new(all.Where(s => s.Kind == Kind.Bool));

    [Theory]
    [MemberData(nameof(Settings), DisableDiscoveryEnumeration = true)]
    public void ReadsItsDefaultUntilSet(Setting setting)
    {
        using var stores = new TestStores();

        Assert.Equal(setting.Default, setting.Get());
        // Reading must not save the default, or a later change of that default would not reach
        // users who never chose a value.
        Assert.False(stores.Store.HasKey(setting.Key));
    }

    [Theory]
    [MemberData(nameof(Settings), DisableDiscoveryEnumeration = true)]
    public void SetterWritesUnderItsKeyAndGetterReadsItBack(Setting setting)
    {
        using var stores = new TestStores();

        setting.Set(setting.Sample);

        Assert.Equal(setting.Sample, setting.Get());
        // Reads the store directly, past Pref, with fallbacks that no sample equals, so a value
        // written under another key fails here even if the getter finds it.
        object stored = setting.Kind switch
        {
            Kind.Int => stores.Store.GetInt(setting.Key, int.MinValue),
            Kind.Float => stores.Store.GetFloat(setting.Key, float.NaN),
            Kind.Text => stores.Store.GetString(setting.Key, "absent"),
            _ => stores.Store.GetInt(setting.Key, int.MinValue) == 1,
        };
        Assert.Equal(setting.Sample, stored);
    }

    [Theory]
    [MemberData(nameof(BoolSettings), DisableDiscoveryEnumeration = true)]
    public void BooleanIsStoredAsOneOrZeroAndOnlyOneReadsTrue(Setting setting)
    {
        using var stores = new TestStores();

        setting.Set(true);
        // The fallback -9 is neither 1 nor 0, so a missing key cannot pass for a stored boolean.
        Assert.Equal(1, stores.Store.GetInt(setting.Key, -9));
        setting.Set(false);
        Assert.Equal(0, stores.Store.GetInt(setting.Key, -9));

        // The getter compares with 1 and does not test for non-zero, so 2 and -1 read as false.
        foreach (var (stored, reads) in new[] { (1, true), (0, false), (2, false), (-1, false), (int.MaxValue, false) })
        {
            stores.Store.SetInt(setting.Key, stored);
            Assert.Equal(reads, setting.Get());
        }
    }

    [Fact]
    public void BookkeepingValuesWrittenByNothingReadFromTheirKeys()
    {
        using var stores = new TestStores();
        Assert.Equal(0L, Pref.GetRewardViewUnixtime());
        Assert.Equal(0, Pref.GetFirebaseInitSendVer());

        // The store holds an int while the getter returns a long; the largest int must come
        // through the widening unchanged.
        stores.Store.SetInt("rewardViewUnixtimeKey", int.MaxValue);
        stores.Store.SetInt("firebaseInitSendVerKey", Pref.FirebaseInitSendVerNow);

        Assert.Equal((long)int.MaxValue, Pref.GetRewardViewUnixtime());
        Assert.Equal(1, Pref.GetFirebaseInitSendVer());
    }

    [Fact]
    public void CloudUserIdIsWrittenUnderItsKey()
    {
        using var stores = new TestStores();

        Pref.SetUserId("uid-42");

        Assert.Equal("uid-42", stores.Store.GetString("userIdKey"));
    }

    [Fact]
    public void UnsetNamesAreFreshGuestNamesAndStoreNothing()
    {
        using var stores = new TestStores();
        var guest = new Regex("^Guest([0-9]{5})$");

        // Fifty user names and one battle name, each drawn anew because nothing is saved.
        var names = Enumerable.Range(0, 50).Select(_ => Pref.GetUserName()).Append(Pref.GetBattleUserName()).ToList();

        Assert.All(names, name =>
        {
            Assert.Matches(guest, name);
            var number = int.Parse(name["Guest".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // Both ends are included, which leaves 89,999 possible numbers, all of five digits.
            Assert.InRange(number, 10000, 99998);
        });
        // Guards against a fixed number. That 51 draws from so wide a range all agree by chance is
        // practically impossible.
        Assert.True(names.Distinct().Count() > 1);
        Assert.False(stores.Store.HasKey("userNameKey"));
        Assert.False(stores.Store.HasKey("battleUserNameKey"));
    }

    [Fact]
    public void StoredNamesAreKept()
    {
        using var stores = new TestStores();

        Pref.SetUserName("たろう");
        // This has the form of a generated guest name, yet once stored it is kept like any other.
        Pref.SetBattleUserName("Guest12345");

        Assert.Equal("たろう", Pref.GetUserName());
        Assert.Equal("Guest12345", Pref.GetBattleUserName());
        Assert.Equal("たろう", stores.Store.GetString("userNameKey"));
    }

    /// <summary>
    /// All three setters run in each case, and the case looks for one whole message, so the exact
    /// wording matters, including "SetFontSizeKey" for SetFontSize.
    /// </summary>
    [Theory]
    [InlineData("SetStrPositionY=3.5")]
    [InlineData("SetStrBatPositionY=3.5")]
    [InlineData("SetFontSizeKey=64")]
    public void LayoutSettersLogTheirValue(string line)
    {
        using var stores = new TestStores();

        Pref.SetStrPositionY(3.5f);
        Pref.SetStrBatPositionY(3.5f);
        Pref.SetFontSize(64);

        Assert.Contains(line, stores.Log.Messages);
    }

    /// <summary>
    /// The lambdas box and unbox, since a Func&lt;int&gt; cannot be converted to a
    /// Func&lt;object&gt;. The sample is the default plus 17 (60 gives 77), so a getter that
    /// ignored the store would be caught.
    /// </summary>
    private static Setting Int(string key, int defaultValue, Func<int> get, Action<int> set) =>
        new(key, Kind.Int, defaultValue, () => get(), v => set((int)v), defaultValue + 17);

    /// <summary>
    /// The sample uses a float's full precision and differs from each default in the table, so a
    /// store that rounded it would fail the exact comparison.
    /// </summary>
    private static Setting Float(string key, float defaultValue, Func<float> get, Action<float> set) =>
        new(key, Kind.Float, defaultValue, () => get(), v => set((float)v), 3.1415927f);

    /// <summary>
    /// The sample mixes Japanese, a space and ASCII, so the text must survive storage unaltered.
    /// </summary>
    private static Setting Text(string key, string defaultValue, Func<string> get, Action<string> set) =>
        new(key, Kind.Text, defaultValue, () => get(), v => set((string)v), "値 value");

    /// <summary>
    /// The default is false for each flag, so true is the one sample that shows a write took
    /// effect.
    /// </summary>
    private static Setting Bool(string key, Func<bool> get, Action<bool> set) =>
        new(key, Kind.Bool, false, () => get(), v => set((bool)v), true);
}
