using Aquashore.Framework.Localization;

namespace Aquashore.Decoration;

/// <summary>The lines a pet fish picks one from when it talks; the lists take turns.</summary>
[Serializable]
public sealed class PetFishSpeechList
{
    public List<LocalizedString> speeches = new();
}
