/*
 * Reads objects back through weak references, and changes the case of text under invariant culture
 * rules. The two public methods are independent and keep nothing between calls.
 */
using System.Globalization;

namespace Corpus;

/// <summary>Listeners that a scene holds without keeping them alive, and the captions that it writes.</summary>
public static class Listeners
{
    private sealed class Badge(string title)
    {
        public string Title { get; } = title;
    }

    public static string HeldWeakly()
    {
        var badge = new Badge("first blood");
        var held = new WeakReference<Badge>(badge);
        var log = new List<string>();
        var sink = new WeakReference<List<string>>(log);
        if (sink.TryGetTarget(out var lines) && held.TryGetTarget(out var found))
            lines.Add(found.Title);
        // From here the new badge has no strong reference, so a collection may take it before the
        // next read; hence the null-conditional access to Title.
        held.SetTarget(new Badge("second wind"));
        held.TryGetTarget(out var replaced);
        // Keeps the first badge reachable up to this point, so the earlier TryGetTarget can't miss
        // it.
        GC.KeepAlive(badge);
        return Show(Each(log), replaced?.Title, sink.TryGetTarget(out _));
    }

    public static string Captions()
    {
        var text = CultureInfo.InvariantCulture.TextInfo;
        // Title casing leaves words that are wholly upper case alone, so RING stays as it is.
        return Show(text.ToTitleCase("the lost RING of kings"), text.ToLower("LOUD"), text.ToUpper('q'), text.ListSeparator);
    }
}
