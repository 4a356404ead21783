/*
 * Announces its text to subscribers whenever Value is assigned.
 */
using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared text.</summary>
public class ScriptableString : ScriptableValue<string>
{
    /// <summary>
    /// Without this, the text would start as null.
    /// </summary>
    public ScriptableString() => value = "";
}
