using Game.Board;
using Game.Player;
using Game.UI;
using Window.Tests.Support;

namespace Window.Tests.Board;

/// <summary>The race car choice over the garage: the strip of cars, the centred one bigger, the locked ones black.</summary>
public sealed class CarSelectionWindowTests
{
    [SkippableFact]
    public void The_car_choice_draws_the_centred_car_large_between_its_neighbours_and_the_locked_ones_as_black_silhouettes()
    {
        using var window = TestWindow.Open();
        var saved = new PlayerData { iGuideId = GuideEnum.Complete, iPlayerLv = 8, iMaxLockedCarId = 9, iCurUsedCarId = 9, LastOffLineTime = Engine.Storage.Clock.Now };
        Array.Fill(saved.curItemCarId, -1);
        GameLaunch.ToMainScreen(window, saved);

        PageMgr.ShowPage<UISelectItem>();
        var picture = window.Capture(frames: 60);
        Screenshots.Keep(window, "car-choice.png");

        var page = (UISelectItem)PageMgr.allPages![nameof(UISelectItem)];
        Assert.Equal(9, page.curCarId);
        var centre = page.centerGo!.GameObject.RectTransform!.WorldRect();
        var next = page.items.Single(i => i.data.ID == 10).RectTransform!.WorldRect();
        Assert.True(PictureChecks.Brightness(picture.At(centre.Center)) > 0.2f, "the centred car is drawn");
        // The next car is locked: a black shape with the lock over it.
        var silhouette = picture.Share(next, c => PictureChecks.Brightness(c) < 0.1f);
        Assert.True(silhouette > 0.1f, $"{silhouette:P0} of the locked car's box is black");
        Assert.Equal("Lv.9", page.m_LevelText!.Value);
    }
}
