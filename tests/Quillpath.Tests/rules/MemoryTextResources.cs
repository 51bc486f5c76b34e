using System.Diagnostics.CodeAnalysis;
using Quillpath.Platform;

namespace Quillpath.Tests.Rules;

/// <summary>Text resources held in a dictionary, for reader tests that need no files.</summary>
internal sealed class MemoryTextResources(Dictionary<string, string> texts) : ITextResources
{
    public bool TextExists(string name) => texts.ContainsKey(name);

    public bool TryLoadText(string name, [NotNullWhen(true)] out string? text) => texts.TryGetValue(name, out text);
}
