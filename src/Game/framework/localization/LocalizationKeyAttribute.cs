namespace Aquashore.Framework.Localization;

/// <summary>Marks a text field that holds a localization key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizationKeyAttribute : Attribute
{
}
