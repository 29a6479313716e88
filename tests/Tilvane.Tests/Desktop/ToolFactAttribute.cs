using Tilvane.Tests.Window;

namespace Tilvane.Tests.Desktop;

/// <summary>A test that needs a program on PATH; skipped, with the package to install, when it is missing.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string program, string package)
    {
        if (Tools.Find(program) is null) Skip = $"{program} is not installed (install the {package} package).";
    }
}
