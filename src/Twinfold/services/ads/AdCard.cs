using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>A full-screen advert card: taps on it count as advert taps; it reports its close once and goes.</summary>
public abstract class AdCard : Component
{
    public IAdCardListener? listener;

    public bool isClosed { get; private set; }

    public void Tap()
    {
        if (!isClosed) listener?.OnCardClicked();
    }

    /// <summary>Takes the card off the screen and says so.</summary>
    public void Close()
    {
        if (isClosed) return;
        isClosed = true;
        Destroy(gameObject);
        listener?.OnCardClosed();
    }
}
