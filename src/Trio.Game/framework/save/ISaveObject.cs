namespace Trio.Game.Framework.Save;

/// <summary>The data a saving component hands over; its kind must be registered with <see cref="SaveFormat"/>.</summary>
public interface ISaveObject
{
}
