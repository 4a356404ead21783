using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

public sealed partial class MarivoDecorationData
{
    /// <summary>One owned decoration as saved, at its place under the tank's decoration parent.</summary>
    public sealed class DecorationSaveData
    {
        public string decorationId = "";
        public Vector3 localPosition;

        public DecorationSaveData() { }

        public DecorationSaveData(string decorationId, Vector3 localPosition)
        {
            this.decorationId = decorationId;
            this.localPosition = localPosition;
        }

        /// <summary>Granted but not placed yet: at the parent's origin.</summary>
        public static DecorationSaveData FromKind(DecorationType kind) => new(kind.decorationId, Vector3.Zero);

        public static DecorationSaveData FromDecoration(ISecretAquariumDecoration decoration) =>
            new(decoration.Type.decorationId, decoration.Transform.LocalPosition);

        public override string ToString() => $"[\"{decorationId}\" {localPosition.ToString(null, GameCulture.Current)}]";
    }
}
