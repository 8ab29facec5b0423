namespace Corpus;

/// <summary>Attribute classes of the logic's own, made and compared as plain objects, as tooling code does.</summary>
public static class Attributes
{
    [AttributeUsage(AttributeTargets.Class)]
    private sealed class NameAttribute(string name) : Attribute
    {
        public string Name { get; } = name;
    }

    private sealed class LevelAttribute<T>(T level) : Attribute
    {
        public T Level { get; } = level;

        public int Uses { get; set; }
    }

    public static string AttributesAsValues()
    {
        var name = new NameAttribute("ogre");
        var level = new LevelAttribute<int>(3) { Uses = 2 };
        Attribute plain = name;
        return Show(name.Name, level.Level + level.Uses, plain is NameAttribute, name.Equals(new NameAttribute("ogre")),
            name.Equals(new NameAttribute("troll")), level.Equals(new LevelAttribute<int>(3)),
            level.Equals(new LevelAttribute<int>(3) { Uses = 2 }), plain.Equals(level), name.Equals(null),
            new HashSet<object> { new NameAttribute("ogre"), new NameAttribute("ogre"), new NameAttribute("troll") }.Count);
    }
}
