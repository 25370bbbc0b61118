using System.Globalization;

namespace Tapora.Platform.Engine;

/// <summary>Appends log lines to a file, each stamped with the local time and the level; safe from any thread.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly LogLevel minimum;

    public FileLogSink(string path, LogLevel minimum = LogLevel.Debug)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
        lock (writer)
        {
            writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (writer)
        {
            writer.Dispose();
        }
    }
}
