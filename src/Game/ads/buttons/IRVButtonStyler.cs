namespace Aquashore.Ads;

/// <summary>How a rewarded-video button looks when it offers a video and when it offers to spend a skip-it ticket.</summary>
public interface IRVButtonStyler
{
    void StyleAsRv();

    void StyleAsSkipIt();
}
