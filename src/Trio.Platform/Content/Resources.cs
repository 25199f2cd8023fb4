using Trio.Platform.Loop;

namespace Trio.Platform.Content;

/// <summary>Loads authored assets by resource path; a missing one is null (the caller logs it).</summary>
public static class Resources
{
    public static T? Load<T>(string path)
        where T : class => Engine.Require().Content.Load<T>(path);

    public static object? Load(string path, Type type) => Engine.Require().Content.Load(type, path);
}
