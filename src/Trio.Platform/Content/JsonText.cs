using System.Text.Json;

namespace Trio.Platform.Content;

/// <summary>Reads JSON texts that may hold a lone surrogate escape ("\ud800"), which the reader refuses to turn into a string.</summary>
public static class JsonText
{
    /// <summary>The element's text; false when it is no string or not valid text.</summary>
    public static bool TryGetString(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The property's name; false when it is not valid text.</summary>
    public static bool TryGetName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }
}
