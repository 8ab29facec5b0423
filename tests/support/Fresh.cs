using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Hotshell.Testing;

/// <summary>Runs a test's body against new copies of our assemblies, whose static state is as at the start of a process.</summary>
public static class Fresh
{
    private const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The body may capture values of the class library's types and our enums, such as a theory's arguments.</summary>
    public static void Run(Action body)
    {
        var context = new FreshContext();
        var method = context.Twin(body.Method.Module.Assembly).ManifestModule.ResolveMethod(body.Method.MetadataToken)!;
        using var scope = context.EnterContextualReflection();
        method.Invoke(context.Carry(body.Target), BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private sealed class FreshContext() : AssemblyLoadContext("fresh")
    {
        public Assembly Twin(Assembly assembly) => LoadFromAssemblyName(assembly.GetName());

        /// <summary>Rebuilds a value of one of our types, such as a closure, as that type's twin.</summary>
        public object? Carry(object? value)
        {
            if (value is null || !IsOurs(value.GetType().Assembly.GetName()))
                return value;

            var type = Twin(value.GetType().Assembly).GetType(value.GetType().FullName!, throwOnError: true)!;
            var twin = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in value.GetType().GetFields(Everything).Where(field => !field.FieldType.IsSubclassOf(typeof(Delegate))))
                type.GetField(field.Name, Everything)!.SetValue(twin, Carry(field.GetValue(value)));
            return twin;
        }

        protected override Assembly? Load(AssemblyName name) =>
            IsOurs(name) && Path.Combine(AppContext.BaseDirectory, name.Name + ".dll") is var file && File.Exists(file)
                ? LoadFromAssemblyPath(file)
                : null;

        private static bool IsOurs(AssemblyName name) => name.Name!.StartsWith("hotshell", StringComparison.OrdinalIgnoreCase);
    }
}
