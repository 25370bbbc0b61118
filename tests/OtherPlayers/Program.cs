using Tapora.OtherPlayers;

// Fills a services host started for a look at the ranking screens with other players' rows:
//   dotnet run --project tests/OtherPlayers -- http://127.0.0.1:PORT/
if (args.Length != 1 || !Uri.TryCreate(args[0], UriKind.Absolute, out var host))
{
    Console.Error.WriteLine("Usage: Tapora.OtherPlayers http://127.0.0.1:PORT/   (a host of your own on loopback)");
    return 2;
}
var ids = await OtherPlayersFixture.UploadAsync(host, DateTimeOffset.UtcNow, TimeZoneInfo.Local);
Console.WriteLine($"Uploaded the rows of {ids.Count} players to {host}");
return 0;
