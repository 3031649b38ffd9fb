/*
 * Drives the car choice on the live main screen, from a tap on the button to a confirmed
 * selection, and checks the race car that is stored and pictured afterwards.
 */
using Game.Board;
using Game.UI;

namespace Game.Tests.Board;

public sealed class CarChoiceFromGarageTests
{
    [Fact]
    public void The_button_under_the_race_car_picture_opens_the_choice_and_a_chosen_car_becomes_the_pictured_race_car()
    {
        using var rig = new BoardRig(BoardRig.Saved(playerLevel: 8, highestCar: 9, 1, 2));
        rig.Player.iCurUsedCarId = 9;

        rig.Tap(rig.Find("centerNode/Image/ChangeCarBtn").GameObject);
        rig.Run(0.6f);
        var page = (UISelectItem)PageMgr.allPages![nameof(UISelectItem)];
        Assert.True(page.isActive());
        Assert.Equal(9, page.curCarId);

        // Page indices count from 0, so index 3 is car 4. OnDragEnd follows because the index is
        // set here without a real drag.
        page.centerOnChild!.SetCurrentPageIndex(3);
        page.OnDragEnd();
        page.OnSelectClick();
        rig.Run(0.5f);

        Assert.Equal(4, rig.Player.iCurUsedCarId);
        Assert.False(page.isActive());
        Assert.Equal("UIAtlas/Cars/car_04", rig.Find("centerNode/Image").GameObject.GetComponent<Engine.UI.Image>()!.Sprite!.ResourcePath);
    }
}
