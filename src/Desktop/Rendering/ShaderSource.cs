using System.Reflection;

namespace Desktop.Rendering;

/// <summary>GLSL sources shipped inside the assembly (Rendering/Shaders), so the game runs from any working folder.</summary>
internal static class ShaderSource
{
    public static string Load(string fileName)
    {
        string resource = $"Desktop.Rendering.Shaders.{fileName}";
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The shader {fileName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
