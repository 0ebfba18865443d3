namespace Twinfold.App.UI;

/// <summary>A plain dialog with no behaviour of its own beyond the base.</summary>
public sealed class MessageBox : BaseBox
{
}
