/*
 * Chooses the screen edge a banner strip is drawn along.
 */
namespace Aquashore.Engine.Publisher;

public enum BannerPosition { Top = 0, Bottom = 1 }
