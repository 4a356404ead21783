/*
 * Chooses a banner's format; Corvane.LoadBanner casts it to the engine's enum by number.
 */
namespace Aquashore.Ads;

public enum BannerSize { BANNER = 0, LARGE = 1, RECTANGLE = 2, SMART = 3 }
