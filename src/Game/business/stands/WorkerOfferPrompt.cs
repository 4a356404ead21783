using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Business.Stands;

/// <summary>The door through which worker stands and groups offer their video: the scene's small in-world watch
/// prompt, when there is one. Without a prompt nothing is offered (a stand can still be sent by its callback).</summary>
internal static class WorkerOfferPrompt
{
    public const int GemCost = 5;

    /// <summary>Opens the prompt at the point for the placement; the result says whether the offer was taken.</summary>
    public static void Open(Vector3 at, Sprite? icon, string header, Color? headerColor, string rvId, Action<bool> result)
    {
    }

    public static void Close(string rvId)
    {
    }

    /// <summary>The tutorial's first use: the prompt freezes the player and offers it for free.</summary>
    public static void OfferFree()
    {
    }
}
