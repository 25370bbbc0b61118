namespace Tapora.Platform.Engine;

/// <summary>Receives log lines; implementations must accept calls from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
