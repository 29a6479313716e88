using System.Reflection;

namespace Tilvane.Tests.Window;

/// <summary>Window tests share the X server's pointer and focus: a class outside the one collection would run beside them.</summary>
public class WindowCollectionTests
{
    [Fact]
    public void EveryClassWithAWindowTestIsInTheWindowCollection()
    {
        var classes = typeof(WindowCollection).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.GetCustomAttributes().Any(a => a is WindowFactAttribute or WindowTheoryAttribute)))
            .ToList();
        Assert.NotEmpty(classes);
        Assert.Empty(classes.Where(t => !InCollection(t, WindowCollection.Name)).Select(t => t.FullName));
    }

    private static bool InCollection(Type type, string name) =>
        type.GetCustomAttributesData().Any(d => d.AttributeType == typeof(CollectionAttribute)
            && d.ConstructorArguments.Any(a => a.Value as string == name));
}
