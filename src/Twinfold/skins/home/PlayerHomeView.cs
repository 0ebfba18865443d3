/*
 * Steps through the home's pairs with one of them dressed and shown at a time. Init must run once
 * controller is set and before anything is shown, because it wires the arrows and takes the list
 * the other methods walk. Both ShowSkin forms first take off and hide what is on, and the arrows
 * move nextIndex before passing it on.
 */
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>Shows one of the home's pairs at a time; the arrows step through them when there are two or more.</summary>
public sealed class PlayerHomeView : Component
{
    public Button leftBtn = null!, rightBtn = null!;
    public int nextIndex;
    public List<PlayerHome> listPlayerHome = new();
    public PlayerHomeController controller = null!;

    public void Init()
    {
        leftBtn.onClick.RemoveAllListeners();
        leftBtn.onClick.AddListener(LeftBtnOnClick);
        rightBtn.onClick.RemoveAllListeners();
        rightBtn.onClick.AddListener(RightBtnOnClick);
        listPlayerHome = controller.listPlayerHome;
    }

    public void ShowManager(bool isShowCurrent)
    {
        ShowSkin(isShowCurrent);
        SetActiveBtn();
    }

    public void ShowSkin(bool isShowCurrent)
    {
        var shown = controller.GetPlayerShow(isShowCurrent);
        HideAll();
        // The hiding above has already run, so a null pair leaves the home empty and nextIndex
        // unchanged.
        if (shown == null) return;
        shown.SetShown(true);
        shown.Show();
        // IndexOf gives -1 for a pair outside the list; the arrows cope, left going to the last
        // pair and right to index 0.
        nextIndex = listPlayerHome.IndexOf(shown);
    }

    public void ShowSkin(int index)
    {
        HideAll();
        if (index < 0 || index >= listPlayerHome.Count) return;
        listPlayerHome[index].SetShown(true);
        listPlayerHome[index].Show();
    }

    void HideAll()
    {
        for (int i = 0; i < listPlayerHome.Count; i++)
        {
            if (!listPlayerHome[i].gameObject.ActiveSelf) continue;
            listPlayerHome[i].TakeOff();
            listPlayerHome[i].SetShown(false);
        }
    }

    public void SetActiveBtn()
    {
        bool many = listPlayerHome.Count >= 2;
        leftBtn.gameObject.SetActive(many);
        rightBtn.gameObject.SetActive(many);
    }

    public void LeftBtnOnClick()
    {
        if (listPlayerHome.Count == 0) return;
        // Wraps at the start: with 3 pairs, 0 goes to 2.
        nextIndex = nextIndex <= 0 ? listPlayerHome.Count - 1 : nextIndex - 1;
        ShowSkin(nextIndex);
    }

    public void RightBtnOnClick()
    {
        if (listPlayerHome.Count == 0) return;
        nextIndex = nextIndex >= listPlayerHome.Count - 1 ? 0 : nextIndex + 1;
        ShowSkin(nextIndex);
    }
}
