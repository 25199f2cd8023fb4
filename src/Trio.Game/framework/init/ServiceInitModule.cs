namespace Trio.Game.Framework.Init;

/// <summary>
/// The analytics, attribution, social and push-message modules: the desktop build carries none of
/// those services, so a listed module keeps its identifiers and starts nothing.
/// </summary>
public sealed class ServiceInitModule : InitModule
{
    /// <summary>The service identifiers the asset gives (kept, not used).</summary>
    public string[] serviceIds = Array.Empty<string>();

    /// <summary>The build switches the service would need; when any are named they are logged as disabled.</summary>
    public string[] defines = Array.Empty<string>();

    public override void CreateComponent(Initialiser initialiser)
    {
        if (defines.Length > 0)
        {
            Debug.Log("[Firebase]: Define " + string.Join(" ", defines.Select(d => "\"" + d + "\"")) + " disabled.");
        }
    }
}
