namespace Trio.Levels;

/// <summary>A command line the tool cannot run: reported with the usage and exit status 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
