/*
 * Checks what happens before a window opens: DesktopOptions.Parse refuses an empty option value,
 * Program.Main turns that refusal into exit code 2 with two error lines, and
 * ScreenshotTarget.Prepare returns null for a usable path or a one-line problem for one it cannot
 * use. xUnit builds a new instance of the class for each test and disposes it afterwards, so every
 * test has a temporary folder of its own. Run swaps the process-wide Console.Error, which is why
 * the class belongs to the console collection.
 */
namespace Tapora.Desktop.Tests;

/// <summary>What the program says and returns for a command line it cannot use, before it touches any data or opens a window.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tapora-cli-").FullName;

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--lang")]
    [InlineData("--scene")]
    [InlineData("--server")]
    public void AnEmptyValueIsAnOptionError(string option)
    {
        var (options, error) = DesktopOptions.Parse([option, ""]);

        Assert.Null(options);
        Assert.Equal($"{option} needs a value, not \"\".", error);
    }

    [Fact]
    public void AnEmptyDataFolderExitsWithTheOptionErrorCode()
    {
        var (code, errors) = Run("--data-dir", "");

        Assert.Equal(2, code);
        Assert.Equal(["--data-dir needs a value, not \"\".", "Run with --help to see the options."], errors);
    }

    [Fact]
    public void AScreenshotUnderARegularFileIsAnUnusablePath()
    {
        var file = Path.Combine(folder, "notes.txt");
        File.WriteAllText(file, "a regular file");
        // A regular file stands where the parent folder would have to be, so that folder can be
        // neither found nor made.
        var shot = Path.Combine(file, "shot.png");

        var problem = ScreenshotTarget.Prepare(shot);

        Assert.NotNull(problem);
        Assert.StartsWith($"The screenshot cannot be saved to {shot}: ", problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AScreenshotOntoAFolderIsAnUnusablePath()
    {
        Assert.Equal($"The screenshot cannot be saved to {folder}: it is a folder.", ScreenshotTarget.Prepare(folder));
    }

    [Fact]
    public void TheScreenshotsFolderIsMadeBeforeTheWindowOpens()
    {
        var shot = Path.Combine(folder, "shots", "today", "title.png");

        Assert.Null(ScreenshotTarget.Prepare(shot));
        Assert.True(Directory.Exists(Path.Combine(folder, "shots", "today")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, string[] Errors) Run(params string[] args)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            var code = Program.Main(args);
            // The text ends with a line break, which would leave an empty last piece; dropping
            // empty entries makes two written lines give exactly two strings.
            return (code, errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Restored even when Main throws, or later tests would write their errors into this
            // writer.
            Console.SetError(before);
        }
    }
}
