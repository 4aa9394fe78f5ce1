namespace Vantage.Engine.Hosting;

public enum DumpKind
{
    /// <summary>Every stored key as "key = value", sorted by key.</summary>
    Prefs,

    /// <summary>Every active text element as "objectName = text", in drawing order.</summary>
    Ui,

    /// <summary>Every active object as its path from the root and its components, in order.</summary>
    Scene,
}
