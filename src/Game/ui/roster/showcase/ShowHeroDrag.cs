using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Roster.Showcase;

/// <summary>The touch area over a showcase picture: a sideways drag turns the model, a tap plays its next action.</summary>
public sealed class ShowHeroDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public Vector3 startPos;
    public Vector3 curPos;
    public Vector3 deltaPos;
    public HeroShowType showType;
    public SceneObject? CurShowObj;

    public void OnBeginDrag(PointerEventData e)
    {
        startPos = new Vector3(e.Position, 0f);
        CurShowObj = HeroShowManager.Instance?.GetCurShowHero(showType);
    }

    public void OnDrag(PointerEventData e)
    {
        curPos = new Vector3(e.Position, 0f);
        deltaPos = curPos - startPos;
        // One degree per pixel, about the world's vertical axis; a drag to the right turns the model clockwise.
        CurShowObj?.Transform.Rotate(new Vector3(0f, -deltaPos.X, 0f), worldSpace: true);
        startPos = curPos;
    }

    public void OnEndDrag(PointerEventData e)
    {
    }

    public void OnPointerClick(PointerEventData e) => HeroShowManager.Instance?.ChangeAction(showType);
}
