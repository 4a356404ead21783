/*
 * Holds decoration records under _decorations, the member name the zone decoration container reads
 * and writes.
 */
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

/// <summary>The zone-1/zone-2 decoration document.</summary>
public sealed class SecretAquariumTankDecorationsSaveData
{
    public List<DecorationSaveData> _decorations = new();
}
