/*
 * Runs the claim of a reward card that is under way, renders its icons and queues what follows it.
 * ClaimNextReward sends one reward flying and OnRewardLanded counts it and asks for the next, so
 * the two alternate until the count reaches the number of rewards and Finish picks the follow-up
 * by main category. StartClaiming must have set the claiming flag first, because a landing is
 * ignored without it. The inventory is not touched here: flights are only the visible side of
 * rewards given earlier.
 */
using System.Numerics;
using Quib2.Game.Progression;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Overlay;

public sealed partial class RewardCardState
{
    /// <summary>
    /// With three rewards the landed count runs 0, 1, 2 and starts a flight each time; at 3 it
    /// reaches the reward count and finishes instead.
    /// </summary>
    private void ClaimNextReward()
    {
        if (_data is null)
            return;
        if (_numberOfRewardsVisuallyClaimed >= _data.SubRewards.Count)
        {
            Finish();
            return;
        }
        // A card showing the big icon has a single reward, so its slot is 0; otherwise ClaimIndex
        // maps the landed count to a slot, which need not equal the count.
        int index = _view?.IsBigIconShown == true ? 0 : RewardCardRewards.ClaimIndex(_data, _numberOfRewardsVisuallyClaimed);
        var icon = _view?.IsBigIconShown == true ? _view.BigIcon : _view?.IconOfSlot(index, RewardCardRewards.CanShowMediumTile(_data));
        var reward = _data.SubRewards[index];
        ClaimOrder.Add(index);
        // Without fly-ins each reward lands at once, so the remaining claims run through by
        // recursion within this call, one level per reward.
        if (_flyIns is null)
        {
            OnRewardLanded();
            return;
        }
        _flyIns.AudioManager = Services.AudioManager;
        _flyIns.Fly(reward.Item, reward.Amount, icon, OnRewardLanded);
    }

    /// <summary>The slots flown so far, in the order they flew.</summary>
    public List<int> ClaimOrder { get; } = new();

    /// <summary>
    /// Does nothing once Finish has cleared the claiming flag, so a late landing cannot start
    /// another flight or run the follow-up again.
    /// </summary>
    private void OnRewardLanded()
    {
        if (!_isClaiming || _data is null)
            return;
        _numberOfRewardsVisuallyClaimed++;
        ClaimNextReward();
    }

    /// <summary>Ends claiming with the main category's follow-up; the fly-ins still under way are dropped.</summary>
    private void Finish()
    {
        if (_data is null)
            return;
        _isClaiming = false;
        _flyIns?.Unsubscribe();
        switch (RewardCardRewards.MainCategory(_data))
        {
            case RewardCategory.Regular: CloseState(); break;
            case RewardCategory.WardrobeReward: CloseAndTryOutfit(); break;
            case RewardCategory.AnimalZone: CloseAndContinueAnimalZoneFlow(); break;
            default: throw new ArgumentOutOfRangeException(nameof(_data), "Unknown reward category.");
        }
    }

    /// <summary>
    /// Two changes are queued: the overlay closes on its own layer, while the base layer goes to
    /// the wardrobe with the first reward's item.
    /// </summary>
    private void CloseAndTryOutfit()
    {
        CloseState();
        var item = _data!.SubRewards[0].Item;
        Services.PostTryNow(item.Id, ScreenName, _data.PreviousStateId);
        Queue(SceneSM.Base.TreehouseWardrobeState, new TreehouseWardrobeStateData(item.Id));
    }

    /// <summary>
    /// Closes the card in each case, then decides whether the island is queued and whether the zone
    /// unlock counts as accepted. The early returns leave out only the steps after them.
    /// </summary>
    private void CloseAndContinueAnimalZoneFlow()
    {
        CloseState();
        var data = _data!;
        var user = Services.PersistentDataManager?.CloudSavedUserData;
        bool mapZones = RewardCardRewards.MainCategory(data) == RewardCategory.AnimalZone && user?._islandAsAMapGroup == 2;
        if (data.SubRewards[0].Item is Items.AnimalZoneItem { Type: AnimalZoneType.Rabbit } || mapZones)
            return;
        // The treehouse introduction's first level-up returns through the level track to the introduction, which leads down itself.
        if (user?._currentTutorialStep == TutorialStep.LevelUp)
            return;
        // A card opened in the treehouse has OpenedFromIsland false, so the island is told it is
        // entered from the treehouse.
        Queue(SceneSM.Base.IslandState, new IslandStateData { _islandType = IslandType.Main, _isFromTreehouse = !data.OpenedFromIsland });
        // For a single zone, an earlier zone other than Rabbit whose introduction has no shown
        // record holds back the acceptance below; the island is queued by then all the same.
        // Missing user data counts as not shown.
        if (!RewardCardRewards.AreMultipleRewardsAnimalZones(data) && data.SubRewards[0].Item is Items.AnimalZoneItem zone
            && Services.ProgressionRewardManager?.GetPreviousAnimalZone(zone.Type) is { Type: not AnimalZoneType.Rabbit } previous
            && (user is null || !user._animalZone.TryGetValue(previous.Type, out var record) || !record._wasIntroShown))
            return;
        if (Services.PersistentDataManager?.DiskSavedUserData is { } device)
            device._island._acceptedAnimalZoneUnlocking = true;
    }

    /// <summary>
    /// Needs the view already set up, since the reward count and the medium tile decide which image
    /// receives each picture. Items without a valid prefab key are passed over, and at most three
    /// are rendered.
    /// </summary>
    private void RenderIcons(RewardCardStateData data)
    {
        if (Services.IconRenderManager is not { } icons || _view is null)
            return;
        bool medium = RewardCardRewards.CanShowMediumTile(data);
        for (int i = 0; i < data.SubRewards.Count && i < 3; i++)
        {
            var item = data.SubRewards[i].Item;
            if (item.Prefab is null || !item.Prefab.RuntimeKeyIsValid)
                continue;
            var target = data.SubRewards.Count < 2 ? _view.BigIcon : _view.IconOfSlot(i, medium);
            var request = icons.RenderIconNow(item, IconConfigType.Default, new Vector2(IconSize, IconSize), rendered =>
            {
                // The tile can be gone by the time the icon is drawn; its picture is then freed at once.
                if (target is null || target.GameObject is null)
                    icons.FreeRenderedIcon(rendered);
                else if (rendered._texture is { } picture)
                    target.DeviceTexture = picture;
            });
            // Kept so that OnExit can free the picture when the card goes.
            _renderIconRequests.Add(request);
        }
    }
}
