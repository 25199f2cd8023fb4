using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Trio.Platform.Content;

/// <summary>
/// An empty list or dictionary of a field's exact type. The field's owner made one in its
/// initialiser: that one is emptied and reused, so no generic collection's constructor has to
/// be found by reflection (an ahead-of-time build keeps only the constructors code calls).
/// </summary>
internal static class FreshCollection
{
    /// <summary>
    /// <paramref name="spare"/> when it is of exactly <paramref name="type"/> and not
    /// <paramref name="keep"/> (the collection being copied), emptied; otherwise a new one.
    /// </summary>
    public static IList List(Type type, object? spare, object? keep = null) => Reuse<IList>(type, spare, keep, static list => list.Clear());

    /// <inheritdoc cref="List"/>
    public static IDictionary Dictionary(Type type, object? spare, object? keep = null) => Reuse<IDictionary>(type, spare, keep, static dict => dict.Clear());

    private static T Reuse<T>(Type type, object? spare, object? keep, Action<T> clear)
        where T : class
    {
        if (spare is T collection && spare.GetType() == type && !ReferenceEquals(spare, keep))
        {
            clear(collection);
            return collection;
        }

        return (T)Create(type);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Only for collections no owner made (a list inside a list); an ahead-of-time build names the field instead of failing quietly.")]
    private static object Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type)!;
        }
        catch (MissingMethodException)
        {
            throw new InvalidOperationException($"no {TypeName(type)} to fill (this build makes none itself): give the field an initialiser (\"= new()\"); a list inside a list cannot be read here");
        }
    }

    private static string TypeName(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>" : type.Name;
}
