/*
 * Gives the game's settings typed access: a getter passes a fixed key and a default to the
 * preference store, and a setter hands its value on without a range check. Flags pass through
 * GetBool and SetBool, and values kept per word set build their key first, mostly with
 * PerWordtype, which the list accessors of this partial class share. The two credentials take
 * another path, GetCredential and SetCredential, which work across the protected store and the
 * preference store. To make several preference writes land together, open Batch before the first
 * one and commit it after the last.
 */
using System.Globalization;
using Tapora.Platform.Engine;
using Tapora.Platform.Storage;

namespace Tapora.Game.Store;

/// <summary>
/// Every stored setting: its key, its default and one typed get and set, over the current
/// preference store. Nothing is cached: each get reads the store and each set writes it at once.
/// Booleans are stored as the integers 1 and 0 and read true only for exactly 1. The two
/// credentials live in the protected credential store, never in the preference store.
/// </summary>
public static partial class Pref
{
    public const string USER_SYSTEM_FLICK = "flick";
    public const string USER_SYSTEM_QWE = "qwe";
    public const string USER_SYSTEM_JIS = "jis";
    public const string USER_SYSTEM_DVO = "dvo";
    public const string userSystemDefault = USER_SYSTEM_FLICK;
    /// <summary>
    /// Differs from the 0 that GetFirebaseInitSendVer returns when nothing is stored, so a fresh
    /// installation does not compare as equal to it.
    /// </summary>
    public const int FirebaseInitSendVerNow = 1;
    public const float strPositionYDefault = 2.81f;
    public const float strBatPositionYDefault = 1.84f;
    public const int fontSizeDefault = 80;
    public const bool bgmOnFlagDefault = false;
    public const int bgmVolumeDefault = 50;
    public const bool seOnFlagDefault = false;
    public const int seVolumeDefault = 50;
    public const int playTimeLimitSecDefault = 60;
    public const int inputFieldMaxNumDefault = 30;
    public const string characterBatChoiceDefault = "green";
    public const string displayTypeDefault = "both";
    public const float comWordtypeDefault = 10.0f;
    public const string characterChoiceDefault = "panda";
    public const string languageDefault = "terminal";
    public const string testDeviceIdDefault = "";
    public const string roomNameDefault = "";
    /// <summary>
    /// A JSON object with an empty word array rather than "", so a caller that parses the default
    /// gets valid JSON with no words in it. It serves both GetWordsJson and GetWordJson.
    /// </summary>
    public const string wordsJsonDefault = "{\"words\":[]}";

    /// <summary>
    /// The strings from here on are the names under which values are stored. Changing one leaves
    /// the saved value unreachable, and its getter falls back to the default.
    /// </summary>
    private const string userIdKey = "userIdKey";
    private const string battleUserIdKey = "battleUserIdKey";
    private const string userNameKey = "userNameKey";
    private const string battleUserNameKey = "battleUserNameKey";
    private const string userEmailKey = "userEmailKey";
    private const string userPassKey = "userPassKey";
    private const string userSystemKey = "userSystemKey";
    /// <summary>
    /// Names the same credential in both stores, which is how GetCredential finds a plain copy to
    /// move.
    /// </summary>
    private const string userPriKey = "userPriKey";
    private const string wordtypeKey = "wordtypeKey";
    /// <summary>
    /// A prefix, not a whole key: the word set is appended directly, so word set "abc" is stored
    /// under "comWordtypeKeyabc".
    /// </summary>
    private const string comWordtypeKey = "comWordtypeKey";
    private const string cloudWordUseFlagKey = "cloudWordUseFlagKey";
    private const string wordsJsonKey = "wordsJsonKey";
    /// <summary>
    /// One letter away from wordsJsonKey, but used as a base for PerWordtype: word set "abc" is
    /// stored under "wordJsonKey-abc", while wordsJsonKey is a single key.
    /// </summary>
    private const string wordJsonKey = "wordJsonKey";
    private const string playTimeLimitSecKey = "playTimeLimitSecKey";
    private const string inputFieldMaxNumKey = "inputFieldMaxNumKey";
    private const string strPositionYKey = "strPositionYKey";
    private const string strBatPositionYKey = "strBatPositionYKey";
    private const string fontSizeKey = "fontSizeKey";
    private const string displayTypeKey = "displayTypeKey";
    private const string characterChoiceKey = "characterChoiceKey";
    private const string characterBatChoiceKey = "characterBatChoiceKey";
    private const string bgmOnKey = "bgmOnKey";
    private const string bgmVolumeKey = "bgmVolumeKey";
    private const string seOnKey = "seOnKey";
    private const string seVolumeKey = "seVolumeKey";
    private const string languageKey = "languageKey";
    private const string reviewYesFlagKey = "reviewYesFlagKey";
    private const string reviewNoFlagKey = "reviewNoFlagKey";
    private const string reviewTimesKey = "reviewTimesKey";
    private const string reviewUpFinishTimesKey = "reviewUpFinishTimesKey";
    private const string rewardViewUnixtimeKey = "rewardViewUnixtimeKey";
    private const string firebaseInitSendVerKey = "firebaseInitSendVerKey";
    private const string adHiddenFlagKey = "adHiddenFlagKey";
    /// <summary>
    /// The stored name has a 2 that the constant's name lacks, so a value saved under
    /// "adTestFlagKey" is not read.
    /// </summary>
    private const string adTestFlagKey = "adTest2FlagKey";
    private const string rewardSkipFlagKey = "rewardSkipFlagKey";
    private const string devFlagKey = "devFlagKey";
    private const string testDeviceIdKey = "testDeviceIdKey";
    private const string roomNameKey = "roomNameKey";

    /// <summary>
    /// Holds the source set by UseRandom; while no scope is open it has no value and the Random
    /// property falls back to the shared generator.
    /// </summary>
    private static readonly Ambient<Random> random = new("random source");

    /// <summary>Uses <paramref name="source"/> for guest names in this execution flow (a seeded one in tests).</summary>
    public static IDisposable UseRandom(Random source) => random.BeginScope(source);

    /// <summary>Starts a batch on the current store: the writes until its commit land together or not at all.</summary>
    public static PreferenceBatch Batch() => Store.Batch();

    /// <summary>
    /// Looked up again on each use, so a change of the current store takes effect at the next
    /// access. Code that needs several steps on one store should keep it in a local, as
    /// SetListObject does.
    /// </summary>
    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>
    /// The property and its type share a name, so Random.Shared here still means the static member
    /// of the type and does not call the property again.
    /// </summary>
    private static Random Random => random.ValueOrNull ?? Random.Shared;

    // Account and profile. Nothing here logs: these are the user's identity and secrets.

    public static void SetUserId(string userId) => Store.SetString(userIdKey, userId);

    public static int GetBattleUserId() => Store.GetInt(battleUserIdKey, 0);

    public static void SetBattleUserId(int battleUserId) => Store.SetInt(battleUserIdKey, battleUserId);

    /// <summary>The stored name, or while none is stored a new guest name on every read (nothing is stored).</summary>
    public static string GetUserName() => Store.GetString(userNameKey, GuestName());

    public static void SetUserName(string userName) => Store.SetString(userNameKey, userName);

    /// <summary>
    /// The guest name is an argument and so is drawn on each call, even when a stored name is
    /// returned; with a seeded source, each read moves the sequence on. The draw is separate from
    /// GetUserName's, so the two guest names can differ. Store one with the setter to keep it
    /// stable.
    /// </summary>
    public static string GetBattleUserName() => Store.GetString(battleUserNameKey, GuestName());

    public static void SetBattleUserName(string battleUserName) => Store.SetString(battleUserNameKey, battleUserName);

    public static string GetUserEmail() => Store.GetString(userEmailKey, "");

    public static void SetUserEmail(string userEmail) => Store.SetString(userEmailKey, userEmail);

    public static string GetUserPass() => GetCredential(userPassKey);

    public static void SetUserPass(string userPass) => SetCredential(userPassKey, userPass);

    public static string GetUserSystem() => Store.GetString(userSystemKey, userSystemDefault);

    public static void SetUserSystem(string userSystem) => Store.SetString(userSystemKey, userSystem);

    public static string GetUserPriKey() => GetCredential(userPriKey);

    public static void SetUserPriKey(string priKey) => SetCredential(userPriKey, priKey);

    // Word sets and the computer opponent.

    public static string GetWordtypeKey() => Store.GetString(wordtypeKey, "");

    /// <summary>
    /// Despite the Key in the method names, the value saved here is the word set itself; the getter
    /// returns "" while none is stored.
    /// </summary>
    public static void SetWordtypeKey(string wordtype) => Store.SetString(wordtypeKey, wordtype);

    /// <summary>Speed of the computer opponent chosen for a word set; its key has no dash before the word set.</summary>
    public static float GetComAndWordtype(string wordtype) => Store.GetFloat(comWordtypeKey + wordtype, comWordtypeDefault);

    /// <summary>
    /// The speed comes first and the word set second, the reverse of SetWordJson. The key must be
    /// built exactly as in GetComAndWordtype, without a dash, or the getter would return the
    /// default 10.
    /// </summary>
    public static void SetComAndWordtype(float comSpeed, string wordtype) => Store.SetFloat(comWordtypeKey + wordtype, comSpeed);

    public static bool GetCloudWordUseFlag() => GetBool(cloudWordUseFlagKey, false);

    public static void SetCloudWordUseFlag(bool flag) => SetBool(cloudWordUseFlagKey, flag);

    public static string GetWordsJson() => Store.GetString(wordsJsonKey, wordsJsonDefault);

    public static void SetWordsJson(string json) => Store.SetString(wordsJsonKey, json);

    /// <summary>
    /// A word set with nothing stored gives the same empty word list as GetWordsJson, so a caller
    /// cannot tell a missing entry from a saved empty one.
    /// </summary>
    public static string GetWordJson(string wordtype) => Store.GetString(PerWordtype(wordJsonKey, wordtype), wordsJsonDefault);

    public static void SetWordJson(string wordtype, string json) => Store.SetString(PerWordtype(wordJsonKey, wordtype), json);

    // Play screen.

    public static int GetPlayTimeLimitSec() => Store.GetInt(playTimeLimitSecKey, playTimeLimitSecDefault);

    public static void SetPlayTimeLimitSec(int sec) => Store.SetInt(playTimeLimitSecKey, sec);

    public static int GetInputFieldMaxNum() => Store.GetInt(inputFieldMaxNumKey, inputFieldMaxNumDefault);

    public static void SetInputFieldMaxNum(int num) => Store.SetInt(inputFieldMaxNumKey, num);

    public static float GetStrPositionY() => Store.GetFloat(strPositionYKey, strPositionYDefault);

    public static void SetStrPositionY(float y)
    {
        // The invariant culture keeps the decimal point in the log, such as 2.81, whatever the
        // device's locale.
        Log.Debug("SetStrPositionY=" + y.ToString(CultureInfo.InvariantCulture));
        Store.SetFloat(strPositionYKey, y);
    }

    public static float GetStrBatPositionY() => Store.GetFloat(strBatPositionYKey, strBatPositionYDefault);

    public static void SetStrBatPositionY(float y)
    {
        Log.Debug("SetStrBatPositionY=" + y.ToString(CultureInfo.InvariantCulture));
        Store.SetFloat(strBatPositionYKey, y);
    }

    public static int GetFontSize() => Store.GetInt(fontSizeKey, fontSizeDefault);

    public static void SetFontSize(int size)
    {
        Log.Debug("SetFontSizeKey=" + size.ToString(CultureInfo.InvariantCulture));
        Store.SetInt(fontSizeKey, size);
    }

    public static string GetDisplayType() => Store.GetString(displayTypeKey, displayTypeDefault);

    public static void SetDisplayType(string displayType) => Store.SetString(displayTypeKey, displayType);

    public static string GetCharacterChoice() => Store.GetString(characterChoiceKey, characterChoiceDefault);

    public static void SetCharacterChoice(string character) => Store.SetString(characterChoiceKey, character);

    public static string GetCharacterBatChoice() => Store.GetString(characterBatChoiceKey, characterBatChoiceDefault);

    public static void SetCharacterBatChoice(string character) => Store.SetString(characterBatChoiceKey, character);

    // Sound and language.

    public static bool GetBgmOnFlag() => GetBool(bgmOnKey, bgmOnFlagDefault);

    public static void SetBgmOnFlag(bool flag) => SetBool(bgmOnKey, flag);

    public static int GetBgmVolume() => Store.GetInt(bgmVolumeKey, bgmVolumeDefault);

    public static void SetBgmVolume(int volume) => Store.SetInt(bgmVolumeKey, volume);

    public static bool GetSeOnFlag() => GetBool(seOnKey, seOnFlagDefault);

    public static void SetSeOnFlag(bool flag) => SetBool(seOnKey, flag);

    public static int GetSeVolume() => Store.GetInt(seVolumeKey, seVolumeDefault);

    public static void SetSeVolume(int volume) => Store.SetInt(seVolumeKey, volume);

    /// <summary>
    /// Returns the literal "terminal" until a language is stored, so callers must handle that value
    /// as well as the ones passed to SetLanguage.
    /// </summary>
    public static string GetLanguage() => Store.GetString(languageKey, languageDefault);

    public static void SetLanguage(string language) => Store.SetString(languageKey, language);

    // Review prompt, banner and start-up bookkeeping.

    public static bool GetReviewYesFlag() => GetBool(reviewYesFlagKey, false);

    public static void SetReviewYesFlag(bool flag) => SetBool(reviewYesFlagKey, flag);

    public static bool GetReviewNoFlag() => GetBool(reviewNoFlagKey, false);

    /// <summary>
    /// Independent of the yes flag: setting one does not clear the other, and both read false until
    /// set.
    /// </summary>
    public static void SetReviewNoFlag(bool flag) => SetBool(reviewNoFlagKey, flag);

    public static int GetReviewTimes() => Store.GetInt(reviewTimesKey, 0);

    public static void SetReviewTimes(int times) => Store.SetInt(reviewTimesKey, times);

    public static int GetReviewUpFinishTimes() => Store.GetInt(reviewUpFinishTimesKey, 0);

    public static void SetReviewUpFinishTimes(int times) => Store.SetInt(reviewUpFinishTimesKey, times);

    /// <summary>Unix seconds of the last rewarded-ad view, kept as a 32-bit integer.</summary>
    public static long GetRewardViewUnixtime() => Store.GetInt(rewardViewUnixtimeKey, 0);

    public static int GetFirebaseInitSendVer() => Store.GetInt(firebaseInitSendVerKey, 0);

    // Developer switches.

    public static bool GetAdHiddenFlag() => GetBool(adHiddenFlagKey, false);

    public static void SetAdHiddenFlag(bool flag) => SetBool(adHiddenFlagKey, flag);

    public static bool GetAdTestFlag() => GetBool(adTestFlagKey, false);

    public static void SetAdTestFlag(bool flag) => SetBool(adTestFlagKey, flag);

    public static bool GetRewardSkipFlag() => GetBool(rewardSkipFlagKey, false);

    public static void SetRewardSkipFlag(bool flag) => SetBool(rewardSkipFlagKey, flag);

    public static bool GetDevFlag() => GetBool(devFlagKey, false);

    public static void SetDevFlag(bool flag) => SetBool(devFlagKey, flag);

    public static string GetTestDeviceId() => Store.GetString(testDeviceIdKey, testDeviceIdDefault);

    public static void SetTestDeviceId(string id) => Store.SetString(testDeviceIdKey, id);

    // Battle rooms.

    public static string GetRoomName() => Store.GetString(roomNameKey, roomNameDefault);

    public static void SetRoomName(string roomName) => Store.SetString(roomNameKey, roomName);

    /// <summary>A per-word-set key: the base, "-" and the word set (an empty word set leaves the key ending in the dash).</summary>
    private static string PerWordtype(string baseKey, string wordtype) => baseKey + "-" + wordtype;

    /// <summary>
    /// The default is turned into 1 or 0 so that an absent key goes through the same comparison as
    /// a stored one. With a default of true, an absent key gives 1 == 1, true, while a stored 2
    /// gives false.
    /// </summary>
    private static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// False is written as 0 rather than by removing the key, so a stored false still wins over a
    /// default of true.
    /// </summary>
    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The upper bound of Next is exclusive, so the number runs from 10000 to 99998 and has five
    /// digits, as in "Guest12345".
    /// </summary>
    private static string GuestName() => "Guest" + Random.Next(10000, 99999).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a credential from the protected store. A value left in the plain store (by an earlier
    /// installation) is moved there when the protected store holds none ("" counts as none), and
    /// the plain copy is erased from the preference files once the protected store has it.
    /// </summary>
    private static string GetCredential(string key)
    {
        // Kept in a local so that the lookup and a later move go to the same credential store.
        var credentials = CredentialStore.Current;
        var kept = credentials.Get(key);
        // Read even when the protected store has a value, because a leftover plain copy has to be
        // erased in that case too.
        var plain = Store.GetString(key, "");
        // The protected value wins even when the plain copy differs; the plain one is then dropped
        // without being compared.
        if (!string.IsNullOrEmpty(kept))
        {
            // Spares an erase on each ordinary read, when no plain copy is left.
            if (plain.Length > 0)
            {
                Store.Erase(key);
            }
            return kept;
        }
        // Neither store has a value: the result is "", not null, and nothing is written.
        if (plain.Length == 0)
        {
            return "";
        }
        // The order matters: the plain copy may be the only one, so it is erased only after Set
        // reports success. If Set returns false the copy stays, and the next read tries the move
        // again.
        if (credentials.Set(key, plain))
        {
            Store.Erase(key);
        }
        // Returned whether or not the move worked, so a failing protected store does not hide the
        // credential from the caller.
        return plain;
    }

    private static void SetCredential(string key, string value)
    {
        // Set runs first, and its failure skips the rest, so an existing plain copy survives a
        // failed save. HasKey also finds a plain value of "", which a length test would miss.
        if (CredentialStore.Current.Set(key, value) && Store.HasKey(key))
        {
            // Needed above all when the new value is "": GetCredential treats that as none and
            // looks at the plain store, so an old plain copy left here would be returned and moved
            // back into the protected store.
            Store.Erase(key);
        }
    }
}
