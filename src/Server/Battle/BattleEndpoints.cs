/*
 * One catch-all GET route takes each battle call: the query is parsed once into a BattleQuery, and
 * the path picks the handler. Win and loss reports go to BattleReports, whose text is sent as it
 * comes; the other paths yield a BattleAnswer that BattleJson turns into text. Handlers hold no
 * state of their own: they check lengths and required values, call BattleAccounts, BattleRooms or
 * BattleChat, and shape the result. Bad input is not thrown but passed through Refused, so the
 * client has to read the status in the body.
 */
using System.Globalization;
using Tapora.Shared;
using Tapora.Shared.Battle;

namespace Tapora.Server.Battle;

/// <summary>
/// The battle API: one GET per call under "/clientapi/", always answered with HTTP 200 and a JSON
/// object naming the call in <c>action</c>, with <c>status</c> "ok" or "ng" and a <c>notice</c> saying why.
/// Queries carry private keys, so no query is ever written to the log.
/// </summary>
internal static class BattleEndpoints
{
    /// <summary>The id under which auth restores an account from its restore text ("&lt;id&gt;*&lt;key&gt;").</summary>
    public const int RestoreId = 999_999_999;

    /// <summary>
    /// These limits count UTF-16 units of the decoded text, so a "%41" in the query counts as one.
    /// This one also bounds room names and the ver value.
    /// </summary>
    private const int MaxNameLength = 64;
    private const int MaxLinkLength = 256;
    private const int MaxMessageLength = Tapora.Shared.Chat.ChatLimits.MaxMessageLength;

    /// <summary>
    /// The three helpers are made once here and captured by the route's lambda, so requests running
    /// at the same time share them.
    /// </summary>
    public static void Map(WebApplication app, BattleAccounts accounts, IServiceLog log)
    {
        var reports = new BattleReports(accounts);
        var rooms = new BattleRooms(accounts);
        var chat = new BattleChat(accounts);
        app.MapGet(BattleRoutes.Prefix + "{**path}", (string path, HttpContext context) =>
        {
            // The raw text is kept beside the parsed query because reports.Answer takes both the
            // query as sent, without its "?", and the report read from it.
            var raw = context.Request.QueryString.Value ?? "";
            var query = BattleQuery.Parse(raw);
            if (path is BattleRoutes.Regist or BattleRoutes.RegistWin)
            {
                // Report gives null for a query it cannot read, and that null is passed on, so
                // Answer has to cope with it.
                return Json(reports.Answer(path, raw.TrimStart('?'), Report(path == BattleRoutes.RegistWin, query)));
            }
            BattleAnswer answer = path switch
            {
                BattleRoutes.AuthCreate => AuthCreate(accounts, log),
                BattleRoutes.Auth => Auth(accounts, query),
                BattleRoutes.AiStatusread => AiStatusread(accounts, query),
                BattleRoutes.RoomStatusread => RoomStatusread(accounts, query),
                BattleRoutes.Memberlistview => Memberlistview(accounts, query),
                BattleRoutes.RoomCreate => RoomCreate(rooms, query),
                BattleRoutes.Connects => new MatchingScene.ResData { action = path, connects = rooms.Recent(query.Text("app_key") ?? "") },
                BattleRoutes.ChatRead => ChatRead(chat, query),
                BattleRoutes.ChatWrite => ChatWrite(chat, query),
                BattleRoutes.ChatIgnore => ChatIgnore(chat, query),
                _ => Refused(new BattleAnswer { action = path }, "No such call."),
            };
            return Json(BattleJson.Write(answer));
        });
    }

    private static IResult Json(string text) => Results.Text(text, "application/json; charset=utf-8");

    private static HttpAuthScene.ResData AuthCreate(BattleAccounts accounts, IServiceLog log)
    {
        var (account, key) = accounts.Create();
        // Only the id goes to the log; the private key leaves through the answer alone.
        log.Info("Services host: new battle account " + account.Id.ToString(CultureInfo.InvariantCulture));
        return new HttpAuthScene.ResData { action = BattleRoutes.AuthCreate, pubkey = account.PublicKey, user = BattleAnswers.Own(account, key) };
    }

    private static HttpAuthScene.ResData Auth(BattleAccounts accounts, BattleQuery query)
    {
        var answer = new HttpAuthScene.ResData { action = BattleRoutes.Auth };
        // An empty "prikey=" passes this test, since Text gives null only for a missing key;
        // SignIn then refuses it because its hash does not match.
        if (query.Number("id") is not { } id || query.Text("prikey") is not { } key)
        {
            return Refused(answer, "The call needs an id and a key.");
        }
        // For the restore id both variables are replaced from the text: key "42*abc" signs in
        // account 42 with "abc". Later lines must use these variables and not read the query
        // again, so that the answer hands the client its real id and bare key.
        if (id == RestoreId && !TryRestoreText(key, out id, out key))
        {
            return Refused(answer, "The restore text is an id, \"*\" and the key.");
        }
        var name = query.Text("name");
        var url = query.Text("url");
        var email = query.Text("email");
        // A missing value is null, and comparing its null length with the limit is false, so it
        // passes.
        if (name?.Length > MaxNameLength || url?.Length > MaxLinkLength || email?.Length > MaxLinkLength)
        {
            return Refused(answer, "A value is too long.");
        }
        // The three profile values travel together. With none sent, profile is null and SignIn
        // keeps what is stored; with only an email sent, url becomes "" and the flag 0, and both
        // are written. A flag other than 1 counts as 0.
        var profile = url is null && email is null && query.Text("notification_flag") is null
            ? null
            : new BattleProfile(url ?? "", email ?? "", query.Number("notification_flag") == 1 ? 1 : 0);
        if (accounts.SignIn(id, key, name, InputSystems.KnownOrNull(query.Text("sys")), profile) is not { } account)
        {
            return Refused(answer, "The id and key do not match.");
        }
        answer.pubkey = account.PublicKey;
        answer.user = BattleAnswers.Own(account, key);
        return answer;
    }

    /// <summary>Reads the restore text "&lt;id&gt;*&lt;key&gt;".</summary>
    private static bool TryRestoreText(string text, out int id, out string key)
    {
        // The first star splits the text, so the key part may hold further stars.
        var star = text.IndexOf('*', StringComparison.Ordinal);
        key = star < 0 ? "" : text[(star + 1)..];
        id = 0;
        // The id needs at least one digit and may carry no sign or blank; "*abc" fails with star
        // at 0. The restore id itself is turned down as an account id.
        return star > 0 && int.TryParse(text.AsSpan(0, star), NumberStyles.None, CultureInfo.InvariantCulture, out id) && id != RestoreId;
    }

    private static BattleReport? Report(bool byWinner, BattleQuery query)
    {
        if (query.Number("winid") is not { } winId || query.Number("loseid") is not { } loseId
            || query.Speed("winkana") is not { } winKana || query.Speed("losekana") is not { } loseKana
            || query.Number("winmiss") is not { } winMiss || query.Number("losemiss") is not { } loseMiss
            || !BattleReports.InRange(winKana, loseKana, winMiss, loseMiss))
        {
            return null;
        }
        // The reporter proves itself with its own private key and names the opponent by public
        // key, so the side reporting decides which two parameters are read.
        var privateKey = query.Text(byWinner ? "winprikey" : "loseprikey");
        var publicKey = query.Text(byWinner ? "losepubkey" : "winpubkey");
        if (privateKey is null || publicKey is null)
        {
            return null;
        }
        // An unknown or missing input system becomes "" and does not void the report, unlike a
        // missing number or key.
        return new BattleReport
        {
            ByWinner = byWinner,
            WinId = winId,
            LoseId = loseId,
            PrivateKey = privateKey,
            PublicKey = publicKey,
            WinKana = winKana,
            LoseKana = loseKana,
            WinMiss = winMiss,
            LoseMiss = loseMiss,
            WinSystem = InputSystems.KnownOrNull(query.Text("winsys")) ?? "",
            LoseSystem = InputSystems.KnownOrNull(query.Text("losesys")) ?? "",
        };
    }

    private static HttpAiStatusreadScene.ResData AiStatusread(BattleAccounts accounts, BattleQuery query)
    {
        var answer = new HttpAiStatusreadScene.ResData { action = BattleRoutes.AiStatusread };
        if (query.Number("aispeed") is not { } speed)
        {
            return Refused(answer, "The call needs a speed.");
        }
        // The pattern fails on null and otherwise unpacks the pair, so both names are set below.
        if (accounts.ServeComputer(speed) is not var (computer, offerKey))
        {
            return Refused(answer, "No computer opponent is served.");
        }
        // Both places carry the key just stored in battle_offers, not the computer account's own
        // public key.
        answer.pubkey = offerKey;
        answer.user = BattleAnswers.Computer(computer, offerKey);
        return answer;
    }

    private static HttpRoomStatusreadScene.ResData RoomStatusread(BattleAccounts accounts, BattleQuery query)
    {
        var ids = new List<int>();
        foreach (var text in query.All("uids[]"))
        {
            // One unreadable id refuses the whole call, while a readable id without an account is
            // merely left out.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            {
                return Refused(new HttpRoomStatusreadScene.ResData { action = BattleRoutes.RoomStatusread }, "An id is not a number.");
            }
            ids.Add(id);
        }
        var systems = query.All("syss[]");
        var users = new List<HttpRoomStatusreadScene.ResUser>();
        // Statuses skips unknown ids, so a result's place may differ from its place in the query.
        // With ids 7, 8, 9 and no account 8, account 9 comes second but takes systems[2]. A
        // repeated id takes the system of its first place.
        foreach (var account in accounts.Statuses(ids))
        {
            // The code the caller gave for that player, when the account names none itself (a computer opponent).
            var given = ids.IndexOf(account.Id) is var at && at < systems.Count ? InputSystems.KnownOrNull(systems[at]) : null;
            users.Add(BattleAnswers.Status(account, account.System.Length > 0 ? account.System : given ?? ""));
        }
        return new HttpRoomStatusreadScene.ResData { action = BattleRoutes.RoomStatusread, users = [.. users] };
    }

    /// <summary>
    /// An unknown or missing sys becomes "", which Ranking takes as no filter.
    /// </summary>
    private static HttpMemberlistviewScene.ResData Memberlistview(BattleAccounts accounts, BattleQuery query) => new()
    {
        action = BattleRoutes.Memberlistview,
        users = [.. accounts.Ranking(InputSystems.KnownOrNull(query.Text("sys")) ?? "").Select(BattleAnswers.Ranked)],
    };

    private static MatchingScene.ResDataRoomCreate RoomCreate(BattleRooms rooms, BattleQuery query)
    {
        var answer = new MatchingScene.ResDataRoomCreate { action = BattleRoutes.RoomCreate };
        var roomName = query.Text("roomname") ?? "";
        var name = query.Text("name") ?? "";
        var ver = query.Text("ver") ?? "";
        var appKey = query.Text("app_key") ?? "";
        if (roomName.Length > MaxNameLength || name.Length > MaxNameLength || ver.Length > MaxNameLength || appKey.Length > MaxLinkLength)
        {
            return Refused(answer, "A value is too long.");
        }
        // Missing numbers are logged as 0 and missing texts as ""; only excess length is refused.
        rooms.Log(roomName, name, query.Number("id") ?? 0, ver, query.Number("os_id") ?? 0, appKey);
        return answer;
    }

    private static ChatReadScene.ResData ChatRead(BattleChat chat, BattleQuery query) => query.Number("room") is { } room
        ? new ChatReadScene.ResData { action = BattleRoutes.ChatRead, chats = chat.Read(room, query.Text("siteId") ?? "") }
        : Refused(new ChatReadScene.ResData { action = BattleRoutes.ChatRead }, "The call needs a room.");

    private static BattleAnswer ChatWrite(BattleChat chat, BattleQuery query)
    {
        var answer = new BattleAnswer { action = BattleRoutes.ChatWrite };
        var name = query.Text("name") ?? "";
        var message = query.Text("msg") ?? "";
        if (query.Number("room") is not { } room || name.Length == 0 || message.Length == 0)
        {
            return Refused(answer, "The call needs a room, a name and a message.");
        }
        if (name.Length > MaxNameLength || message.Length > MaxMessageLength)
        {
            return Refused(answer, "A value is too long.");
        }
        // A missing siteId is "" here as in reading and hiding, so the three calls reach the same
        // rows.
        chat.Write(room, query.Text("siteId") ?? "", name, message);
        return answer;
    }

    private static BattleAnswer ChatIgnore(BattleChat chat, BattleQuery query)
    {
        var answer = new BattleAnswer { action = BattleRoutes.ChatIgnore };
        if (query.Number("room") is not { } room || query.Number("id") is not { } id)
        {
            return Refused(answer, "The call needs a room and a message id.");
        }
        // Room and site must match as well as the id. Hiding a message twice succeeds both times,
        // because the update counts matched rows.
        return chat.Hide(room, query.Text("siteId") ?? "", id) ? answer : Refused(answer, "No such message.");
    }

    /// <summary>
    /// Changes the given answer and returns it under its own type, so a handler can refuse in one
    /// return statement.
    /// </summary>
    private static T Refused<T>(T answer, string notice) where T : BattleAnswer
    {
        answer.status = BattleStatus.Refused;
        answer.notice = notice;
        return answer;
    }
}
