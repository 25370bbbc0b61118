using System.Globalization;
using System.Text;
using Tapora.Platform.Storage;

namespace Tapora.Platform.Engine;

/// <summary>
/// Writes log lines to a file only the user can read, in a folder only the user can enter. When the
/// file reaches its size it is rotated: "name.log" becomes "name.log.1", and so on, the oldest dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the file is rotated.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>The files kept: the current one and the rotated ones before it.</summary>
    public const int DefaultKeptFiles = 3;

    private readonly object gate = new();
    private readonly string path;
    private readonly LogLevel minimum;
    private readonly long maxBytes;
    private readonly int keptFiles;
    private StreamWriter? writer;
    private long length;

    public FileLogSink(string path, LogLevel minimum = LogLevel.Debug, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 1);
        this.path = Path.GetFullPath(path);
        this.minimum = minimum;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
        PrivateFiles.EnsureFolder(Path.GetDirectoryName(this.path)!);
        Open();
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }
            try
            {
                if (length > 0 && length + bytes > maxBytes)
                {
                    Rotate();
                }
                writer.WriteLine(line);
                length += bytes;
            }
            catch (IOException)
            {
                // A full disk or a lost file must not take the program down with its log.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Open()
    {
        PrivateFiles.CloseToOthers(path);
        var file = PrivateFiles.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = file.Length;
        writer = new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Delete(Rotated(keptFiles - 1));
        for (var i = keptFiles - 2; i >= 0; i--)
        {
            if (File.Exists(Rotated(i)))
            {
                File.Move(Rotated(i), Rotated(i + 1), overwrite: true);
            }
        }
        Open();
    }

    /// <summary>The file <paramref name="age"/> rotations old: the current file for 0.</summary>
    private string Rotated(int age) => age == 0 ? path : path + "." + age.ToString(CultureInfo.InvariantCulture);
}
