namespace Aquashore.Engine;

/// <summary>A component whose authored values must agree with one another. The loader asks it when its document
/// is built, whether its object starts active or not, so a fault shows at load rather than when the object first
/// wakes.</summary>
public interface IAuthoredCheck
{
    /// <summary>The field at fault and why, or null when the values agree.</summary>
    (string Field, string Problem)? CheckAuthored();
}
