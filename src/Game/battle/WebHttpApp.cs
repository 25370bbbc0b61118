using System.Globalization;
using System.Text;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Services;
using Tapora.Shared.Battle;

namespace Tapora.Game.Battle;

/// <summary>
/// The addresses of the battle API: "https://" + the battle API host + "/clientapi/" + the call's path
/// + "?" + its pairs in the call's order, the last always a fresh random number so no cache answers a
/// repeated call. Values that carry user text are escaped form-style; keys, codes and numbers go as they are.
/// </summary>
public sealed class WebHttpApp
{
    /// <summary>The scheme of every address.</summary>
    public const string Schema = "https://";

    /// <summary>The <c>room</c> of the chat calls.</summary>
    public const int ChatRoom = 128;

    /// <summary>The <c>siteId</c> of the chat calls.</summary>
    public const string ChatSiteId = "type";

    /// <summary>The <c>os_id</c> a room log sends.</summary>
    public const int OsId = 1;

    public string GetSchema() => Schema;

    /// <summary>The battle API host: the one of the services host this copy uses.</summary>
    public string GetDomain() => BattleEndpoint.Current?.Domain ?? BattleEndpoint.LocalDomain;

    public string GetUrlAuthCreate() => Address(BattleRoutes.AuthCreate, new Pairs());

    public string GetUrlAuth(int userId, string prikey, string name, string system) =>
        Address(BattleRoutes.Auth, new Pairs().Add("id", userId).Escaped("prikey", prikey).Escaped("name", name).Add("sys", system));

    public string GetUrlAuthAndUserUpdate(int userId, string prikey, string name, string url, string email, int notificationFlag, string system) =>
        Address(BattleRoutes.Auth, new Pairs()
            .Add("id", userId).Escaped("prikey", prikey).Escaped("name", name).Escaped("url", url).Escaped("email", email)
            .Add("notification_flag", notificationFlag).Add("sys", system));

    /// <summary>The loser's report; the query sends the loser's private key before the winner's public key.</summary>
    public string GetUrlRegist(int winid, int loseid, string winpubkey, string loseprikey, float winkana, float losekana, int winmiss, int losemiss, string winsystem, string losesystem) =>
        Address(BattleRoutes.Regist, new Pairs()
            .Add("winid", winid).Add("loseid", loseid).Add("loseprikey", loseprikey).Add("winpubkey", winpubkey)
            .Add("losekana", Speed(losekana)).Add("winkana", Speed(winkana)).Add("winmiss", winmiss).Add("losemiss", losemiss)
            .Add("winsys", winsystem).Add("losesys", losesystem));

    /// <summary>The winner's report (against a served computer opponent).</summary>
    public string GetUrlRegistForWin(int winid, int loseid, string winprikey, string losepubkey, float winkana, float losekana, int winmiss, int losemiss, string winsystem, string losesystem) =>
        Address(BattleRoutes.RegistWin, new Pairs()
            .Add("winid", winid).Add("loseid", loseid).Add("winprikey", winprikey).Add("losepubkey", losepubkey)
            .Add("losekana", Speed(losekana)).Add("winkana", Speed(winkana)).Add("winmiss", winmiss).Add("losemiss", losemiss)
            .Add("winsys", winsystem).Add("losesys", losesystem));

    public string GetUrlAistatusread(float aispeed, string system)
    {
        Log.Debug("GetUrlAistatusread aispeed=" + aispeed.ToString(CultureInfo.InvariantCulture));
        var url = Address(BattleRoutes.AiStatusread, new Pairs().Add("aispeed", WholeSpeed(aispeed)).Add("sys", system));
        Log.Debug("GetUrlAistatusread url=" + url);
        return url;
    }

    /// <summary>The status of the accounts <paramref name="battleIds"/>: one uids[] pair per id, one syss[] pair per code, then an empty pair before random.</summary>
    public string GetUrlRoomstatusread(IReadOnlyList<int> battleIds, IReadOnlyList<string> systems)
    {
        var query = new StringBuilder();
        foreach (var id in battleIds)
        {
            query.Append("uids[]=").Append(id.ToString(CultureInfo.InvariantCulture)).Append('&');
        }
        foreach (var code in systems)
        {
            query.Append("syss[]=").Append(code).Append('&');
        }
        query.Append("&random=").Append(RandomNumber());
        var url = Prefix(BattleRoutes.RoomStatusread) + query;
        Log.Debug("GetUrlRoomstatusread url=" + url);
        return url;
    }

    public string GetUrlMemberlistview(string system)
    {
        var url = Address(BattleRoutes.Memberlistview, new Pairs().Add("sys", system));
        Log.Debug("GetUrlMemberlistview url=" + url);
        return url;
    }

    public string GetUrlRoomCreate(string roomId, string userName, string userId, string ver) =>
        Address(BattleRoutes.RoomCreate, new Pairs()
            .Escaped("roomname", roomId).Escaped("name", userName).Add("id", userId).Add("ver", ver)
            .Add("os_id", OsId).Add("app_key", StringManager.Instance.packageName));

    public string GetUrlConnects() => Address(BattleRoutes.Connects, new Pairs().Add("app_key", StringManager.Instance.packageName));

    public string GetUrlChatRead() => Address(BattleRoutes.ChatRead, ChatPairs());

    public string GetUrlChatWrite(string name, string msg) => Address(BattleRoutes.ChatWrite, ChatPairs().Escaped("name", name).Escaped("msg", msg));

    public string GetUrlChatIgnore(int id) => Address(BattleRoutes.ChatIgnore, ChatPairs().Add("id", id));

    /// <summary>Opens <paramref name="url"/> in the browser and returns at once.</summary>
    public void OpenUrl(string url) => UrlOpener.Open(url);

    /// <summary>A speed as the query sends it: the float's general form with at most seven significant digits, "." as the point.</summary>
    public static string Speed(float speed) => speed.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The computer opponent's speed: cut to a whole number toward zero (0 for what is not a number).</summary>
    public static int WholeSpeed(float speed) =>
        float.IsNaN(speed) ? 0 : (int)Math.Clamp(Math.Truncate((double)speed), int.MinValue, int.MaxValue);

    private static Pairs ChatPairs() => new Pairs().Add("room", ChatRoom).Add("siteId", ChatSiteId);

    private string Prefix(string path) => GetSchema() + GetDomain() + BattleRoutes.Prefix + path + "?";

    private string Address(string path, Pairs pairs) => Prefix(path) + pairs.Add("random", RandomNumber());

    private static int RandomNumber() => UniformRandom.Range(1000, 9999);

    /// <summary>The query's pairs in the order added.</summary>
    private sealed class Pairs
    {
        private readonly StringBuilder text = new();

        public Pairs Add(string key, string value)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }
            text.Append(key).Append('=').Append(value);
            return this;
        }

        public Pairs Add(string key, int value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

        public Pairs Escaped(string key, string value) => Add(key, FormEscape.Escape(value));

        public override string ToString() => text.ToString();
    }
}
