/*
 * Chooses a banner's screen edge; Corvane.LoadBanner casts it to the engine's enum by number.
 */
namespace Aquashore.Ads;

public enum BannerPosition { TOP = 0, BOTTOM = 1 }
