using System.Reflection;

namespace Hotshell.Interpreter.Tests;

/// <summary>
/// The dispatch loop does a few members of lists and dictionaries itself, found by the names of their bindings; a name that
/// no member has would leave its calls to the binding without a word.
/// </summary>
public class ShortcutTests
{
    [Fact]
    public void EveryShortcutIsFoundByTheNameOfAMemberOfItsType()
    {
        var shortcuts = typeof(LogicDomain).Assembly.GetType("Hotshell.Interpreter.HostShortcuts", throwOnError: true)!;
        var names = (IEnumerable<(Type Owner, string Member)>)shortcuts
            .GetProperty("Names", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

        var unknown = names.Where(name => !name.Owner.GetMethods().Any(method => Named(method, name.Owner) == name.Member));

        Assert.NotEmpty(names);
        Assert.Empty(unknown);
    }

    /// <summary>The generic methods of the table are those over text keys and numbers.</summary>
    private static string Named(MethodInfo method, Type owner) => HostNames.Of(
        method.IsGenericMethodDefinition && method.GetGenericArguments().Length == 2 && owner == typeof(CollectionExtensions)
            ? method.MakeGenericMethod(typeof(string), typeof(int))
            : method);
}
