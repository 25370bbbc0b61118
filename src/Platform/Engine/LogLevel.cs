/*
 * Orders severities upward, from Debug as 0 to Error as 3.
 */
namespace Tapora.Platform.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
