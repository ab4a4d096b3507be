/*
 * Drives the scripted first visit by holding one current step and running that step's effects on
 * entry. TreehouseFtueState builds the script, calls SetTutorialStep before anything else, then
 * feeds it OnUpdate per frame, passes on room changes and taps, and calls Unsubscribe on exit.
 * Timers, animation listeners and awaited rooms move it on through Advance, which raises the step
 * and runs HandleTreehouseFtueStep. A beat may itself enter a room or advance again, so these
 * calls nest and _currentStep can change while a beat is still running.
 */
using System.Globalization;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Quib2.Utils;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;
using Source = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The first visit's step machine: what each beat does on entering, what ends it (a timer, a meter filled, an animation's end, a
/// room entered, a tap), and where a restart picks up. It only moves forwards.
/// </summary>
internal sealed class TreehouseFtueScript
{
    public const string AppleFoodId = "food-apple";
    /// <summary>
    /// The Trigger constants choose the animation parameter and the others are values sent to it,
    /// so the 8 here and the 8 in SleepValue are unrelated.
    /// </summary>
    public const int ToiletTrigger = 8;
    public const int ToiletStart = 1;
    public const int ToiletStop = 4;
    public const int ToiletReturn = 5;
    public const int HammockTrigger = 2;
    public const int SleepValue = 8;
    public const int WakeValue = 9;
    public const int RabbitTrigger = 16;
    public const int RabbitValue = 1;

    private readonly TreehouseFtueSceneObjects _scene;
    private readonly TreehouseFtueServices _services;
    private readonly ITreehouseFtueHost _host;
    private readonly TreehouseFtueExits _exits;
    private TreehouseFtueStep _currentStep;
    private TreehouseRoomType _currentRoom;
    /// <summary>
    /// None means the plain room is showing. EnterRoom relies on this to tell a return from an open
    /// room object from a repeated request for the same room.
    /// </summary>
    private AccessPointType _currentSubState;
    /// <summary>
    /// The timers are used without ever being constructed, so they are value types: making these
    /// fields readonly, or working on a local copy, would start and update a copy instead.
    /// </summary>
    private SimpleTimer _progressAfterDelayTimer;
    private SimpleTimer _sleepTimer;
    private SimpleTimer _peeTimer;
    /// <summary>
    /// Both meters hold a share from 0 to 1 despite their names; Percent turns them into whole
    /// percents.
    /// </summary>
    private float _bedroomButtonPercentage;
    private float _bathroomButtonPercentage;
    private bool _inputEnabled;
    /// <summary>
    /// Starts true so that the first beat can show its hand before OnUpdate has looked at the food
    /// carousel.
    /// </summary>
    private bool _tutorialHandAllowed = true;
    private readonly TreehouseFtueListeners _listeners;

    public TreehouseFtueScript(TreehouseFtueSceneObjects scene, TreehouseFtueServices services, ITreehouseFtueHost host)
    {
        _scene = scene;
        _services = services;
        _host = host;
        _exits = new TreehouseFtueExits(services, this);
        _listeners = new TreehouseFtueListeners(scene, OnHammockSubStateExit, OnToiletSubStateExit, OnFoodConsumed);
        // The two fill timers loop and add a little on each loop, while the delay timer runs once
        // and ends the beat.
        _sleepTimer.OnLoopComplete += FillEnergy;
        _peeTimer.OnLoopComplete += FillToiletAndBathtub;
        _progressAfterDelayTimer.OnComplete += Advance;
    }

    public TreehouseFtueStep CurrentStep => _currentStep;

    public TreehouseRoomType CurrentRoom => _currentRoom;

    public AccessPointType CurrentSubState => _currentSubState;

    public bool InputEnabled => _inputEnabled;

    public float EnergyValue => _bedroomButtonPercentage;

    public float ToiletValue => _bathroomButtonPercentage;

    /// <summary>Picks the script up where the saved primary step says, with its meters, experience, lights and pose.</summary>
    public void SetTutorialStep(TutorialStep primary)
    {
        var resume = TreehouseFtueResumeTable.For(primary);
        TreehouseFtueRestart.Apply(primary, resume, _services, _scene, _host);
        // Step, meters and room are set before EnterRoom, which compares the room with the one the
        // current step awaits.
        _currentStep = resume.Step;
        (_bedroomButtonPercentage, _bathroomButtonPercentage) = (resume.Energy, resume.Toilet);
        _currentRoom = TreehouseFtueResumeTable.RoomAndNeed(resume.Step).Room;
        ShowWishBubble(WishType.None, true);
        // Forced because _currentRoom already holds this room and no room object is open, so an
        // unforced call would return without showing anything.
        EnterRoom(_currentRoom, forced: true);
        HandleTreehouseFtueStep();
        // Draws the bar even if the resumed beat skipped its own refresh, as
        // CollectBathroomExperience does.
        HandleNavigationBar();
    }

    /// <summary>Stops the delay and runs the next beat.</summary>
    public void Advance()
    {
        // A beat can end early through a tap or an animation; its delay, left running, would later
        // fire in the next beat and cut that one short.
        _progressAfterDelayTimer.Stop();
        // Relies on the enum's values being consecutive and in playing order, so a step inserted
        // there is played at that place and needs a case below.
        _currentStep++;
        HandleTreehouseFtueStep();
    }

    /// <summary>
    /// Runs the entry effects of the current step, then refreshes the bar and hand and starts the
    /// step's delay if it has one. Calling it again for the same step repeats the effects,
    /// including its tutorial completion and triggers.
    /// </summary>
    public void HandleTreehouseFtueStep()
    {
        // Kept in a local because a case may change _currentStep; the delay check at the end
        // compares the two.
        var step = _currentStep;
        _inputEnabled = TreehouseFtueStepTable.StepAllowsInput(step);
        // Closes every access point first, so a case only has to open the one its beat waits for.
        _scene.SetAllNotInteractable();
        _services.AudioManager?.SetBackgroundMusicParameter("LowPass", step == TreehouseFtueStep.Sleeping ? 1f : 0f);
        var character = _scene.Character;
        bool refresh = true;
        switch (step)
        {
            case TreehouseFtueStep.Sleeping:
                Complete(TutorialStep.FtueStart);
                // Comes before EnterSubState because EnterRoom resets the open room object to
                // None.
                EnterRoom(TreehouseRoomType.Bedroom, forced: false);
                EnterSubState(AccessPointType.Hammock);
                SetBedroomTrigger(SleepValue);
                _sleepTimer.Start(TreehouseFtueStepTable.NeedFillLoopDuration, true);
                break;
            case TreehouseFtueStep.WakeUp:
                _host.SetLamp(true);
                _host.SetNightMode(false);
                _scene.SetSleepingParticles(false);
                SetBedroomTrigger(WakeValue);
                // Stays on through FlyingInBedroom, since the hammock's exit event is expected in
                // both steps.
                _listeners.ListenToHammock(true);
                break;
            case TreehouseFtueStep.FlyingInBedroom:
                // Gets past EnterRoom's same-room check because the hammock is still recorded as
                // open.
                EnterRoom(TreehouseRoomType.Bedroom, forced: false);
                break;
            case TreehouseFtueStep.EnterBedroom:
                character?.SetCharacterNeedIndex(TreehouseCharacter.NeedNone);
                break;
            case TreehouseFtueStep.CollectBedroomExperience:
                Complete(TutorialStep.WakeUp);
                _scene.ProgressionUiView?.Show();
                // The three needs raise the experience to 0.3, 0.6 and then 1, so the bar is full
                // when LevelUp comes.
                _services.ProgressionManager?.SetXpPercentage(0.3f, Source.NeedSleep);
                break;
            case TreehouseFtueStep.WaitingForBathroom:
                character?.SetCharacterNeedIndex(TreehouseCharacter.NeedToilet);
                ShowWishBubble(WishType.TutorialToilet, false);
                break;
            case TreehouseFtueStep.EnterBathroom:
                Advance();
                // Returns at once because the nested Advance has already refreshed the bar and
                // hand and started the delay for the step it reached.
                return;
            case TreehouseFtueStep.WaitingForToilet:
                _scene.AccessPoint(AccessPointType.Toilet)?.SetInteractable(true);
                break;
            case TreehouseFtueStep.StartUsingToilet:
                ShowWishBubble(WishType.None, true);
                character?.SetCharacterNeedIndex(TreehouseCharacter.NeedNone);
                character?.Asm?.SetIntTriggerParameter(ToiletTrigger, ToiletStart);
                _peeTimer.Start(TreehouseFtueStepTable.NeedFillLoopDuration, true);
                break;
            case TreehouseFtueStep.StopUsingToilet:
                character?.Asm?.SetIntTriggerParameter(ToiletTrigger, ToiletStop);
                _listeners.ListenToToilet(true);
                break;
            case TreehouseFtueStep.ReturnToBathroom:
                EnterRoom(TreehouseRoomType.Bathroom, forced: false);
                // Removed once the toilet's exit has been heard, because OnToiletSubStateExit
                // throws in any step but StopUsingToilet.
                _listeners.ListenToToilet(false);
                character?.Asm?.SetIntTriggerParameter(ToiletTrigger, ToiletReturn);
                break;
            case TreehouseFtueStep.CollectBathroomExperience:
                Complete(TutorialStep.UseToilet);
                _services.ProgressionManager?.SetXpPercentage(0.6f, Source.NeedToilet);
                // Leaves the navigation bar and hand as the previous beat set them; a later beat
                // refreshes them.
                refresh = false;
                break;
            case TreehouseFtueStep.WaitingForKitchen:
                ShowWishBubble(WishType.TutorialHunger, false);
                character?.SetCharacterNeedIndex(TreehouseCharacter.NeedHungry);
                character?.PlayIdleBreakAnimation();
                break;
            case TreehouseFtueStep.EnterKitchen:
                PrepareApple();
                Advance();
                return;
            case TreehouseFtueStep.WaitingForFood:
                KitchenButton?.AnimateNeedChange(true);
                break;
            case TreehouseFtueStep.ConsumeFood:
                ShowWishBubble(WishType.None, true);
                character?.SetCharacterNeedIndex(TreehouseCharacter.NeedNone);
                break;
            case TreehouseFtueStep.CollectKitchenExperience:
                Complete(TutorialStep.ConsumeFood);
                _services.ProgressionManager?.SetXpPercentage(1f, Source.NeedFood);
                // Hunger is filled in one go here, whereas energy and toilet climb by timer during
                // their beats.
                _services.NeedsManager?.TutorialSetHungerMeter(1f);
                break;
            case TreehouseFtueStep.LevelUp:
                // The fill amount is read before the progress view is hidden on the next line.
                _exits.OpenLevelUp(_currentRoom, _scene.ProgressionUiView?.FillAmount ?? 0f);
                _scene.ProgressionUiView?.Hide();
                break;
            case TreehouseFtueStep.WaitingForPorch:
                EnterRoom(TreehouseRoomType.Kitchen, forced: false);
                // The map branch assigns the step instead of advancing, so the WaitingForIsland
                // case does not run and its rabbit bubble cannot replace the animal one. The bar
                // and hand refresh below already sees the new step, and no delay starts because
                // the step no longer matches the local.
                if (_services.IslandAsAMapGroup == TreehouseFtueNavigationRule.IslandAsAMapGroup)
                {
                    ShowWishBubble(WishType.TutorialAnimalIntroduction, true);
                    _scene.NavigationBar?.ShowButton(NavigationButtonType.Island, true);
                    // Map players skip the porch: the island button waits, without the ladder or the rabbit.
                    _currentStep = TreehouseFtueStep.WaitingForIsland;
                }
                else
                {
                    ShowWishBubble(WishType.TutorialRabbitApples, true);
                    _scene.NavigationBar?.ShowButton(NavigationButtonType.Porch, true);
                }
                break;
            case TreehouseFtueStep.EnterPorch:
                // The rabbit must be active and prepared before the Rabbit beat, reached by the
                // Advance below, makes it jump.
                ShowRabbit();
                Advance();
                return;
            case TreehouseFtueStep.Rabbit:
                Complete(TutorialStep.DiscoverRabbit);
                character?.Asm?.SetIntTriggerParameter(RabbitTrigger, RabbitValue);
                if (_scene.Rabbit is { } rabbit)
                    rabbit.AnimateRabbitTreehouseJump(() => rabbit.GameObject.SetActive(false));
                break;
            case TreehouseFtueStep.WaitingForIsland:
                _scene.NavigationBar?.ShowButton(NavigationButtonType.Island, true);
                ShowWishBubble(WishType.TutorialRabbitApples, true);
                _scene.AccessPoint(AccessPointType.LadderToIsland)?.SetInteractable(true);
                break;
            case TreehouseFtueStep.Complete:
                EnterIsland(fromLadder: false);
                break;
            default:
                // Also reached when the script is advanced past its last step.
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Unhandled FTUE step '{0:G}'", step));
        }
        if (refresh)
        {
            HandleNavigationBar();
            HandleTutorialHand();
        }
        // A delay belongs to the beat that asked for it: if a nested call or the map branch has
        // moved the step on, starting it now would time the wrong beat.
        if (TreehouseFtueStepTable.StepDuration(step) is { } seconds && _currentStep == step)
            _progressAfterDelayTimer.Start(seconds, false);
    }

    /// <summary>Shows a room; unless forced, only when it is another one or a room object is open; the awaited room moves the script on.</summary>
    public void EnterRoom(TreehouseRoomType room, bool forced)
    {
        // Asking for the bedroom while in the bedroom does nothing, but with the hammock open it
        // closes the hammock and shows the room again.
        if (!forced && room == _currentRoom && _currentSubState == AccessPointType.None)
            return;
        _scene.ShowRoom(room);
        // Tested before the reset below, which would lose the fact that the toilet was open.
        if (_currentSubState == AccessPointType.Toilet)
            _scene.PlayToiletDoor(false);
        _currentRoom = room;
        _currentSubState = AccessPointType.None;
        // Comes after room and room object are stored, because the next beat runs inside Advance
        // and may call EnterRoom or EnterSubState itself.
        if (TreehouseFtueStepTable.AwaitedRoom(_currentStep) == room)
            Advance();
        HandleTutorialHand();
    }

    /// <summary>Opens a room object: the ladder leaves at once, the awaited toilet moves the script on.</summary>
    public void EnterSubState(AccessPointType type)
    {
        // Checks neither InputEnabled nor whether the object is interactable; the touch handler
        // does both before calling.
        _currentSubState = type;
        if (type == AccessPointType.LadderToIsland)
        {
            EnterIsland(fromLadder: true);
            return;
        }
        // The next beat runs before the object is shown, so a beat placed after WaitingForToilet
        // must not change rooms, or the toilet would be shown over the new one.
        if (_currentStep == TreehouseFtueStep.WaitingForToilet && type == AccessPointType.Toilet)
            Advance();
        if (type == AccessPointType.Toilet)
            _scene.PlayToiletDoor(true);
        _scene.ShowSubState(type);
    }

    public void EnterIsland(bool fromLadder) => _exits.EnterIsland(fromLadder, _currentRoom);

    /// <summary>One frame: the bar, the delay, the bubble, the kitchen feeding, the meter fills and the hand's permission.</summary>
    public void OnUpdate(float deltaTime)
    {
        _scene.NavigationBar?.OnUpdate(deltaTime);
        // Runs before the feeding and meter checks, so a step reached by the delay is already seen
        // by them in the same frame.
        _progressAfterDelayTimer.Update(deltaTime);
        _scene.UpdateWishUi(deltaTime);
        if (_scene.Feeding is { } feeding)
        {
            // Worked out anew each frame, so feeding starts and stops with the step and room
            // without any beat having to switch it.
            bool active = TreehouseFtueStepTable.IsFeedingActive(_currentStep, _currentRoom);
            if (active && !feeding.IsActive)
                feeding.OnEnter();
            else if (!active && feeding.IsActive)
                feeding.OnExit();
            feeding.OnUpdate(deltaTime);
        }
        if (_currentStep == TreehouseFtueStep.Sleeping)
        {
            _sleepTimer.Update(deltaTime);
            // Reads the meter after this frame's update, so the beat ends in the same frame as the
            // last fill.
            if (Percent(_bedroomButtonPercentage) >= 100)
                StopFillingAndAdvance();
        }
        else if (_currentStep == TreehouseFtueStep.StartUsingToilet)
        {
            _peeTimer.Update(deltaTime);
            if (Percent(_bathroomButtonPercentage) >= 100)
                StopFillingAndAdvance();
        }
        _scene.KeepHandOnButton();
        // True without a feeding scene or a carousel too; only an actual drag hides the hand.
        bool allowed = _scene.Feeding?.FoodCarousel is not { IsDraggingFood: true };
        // Acts on a change only, so the hint is not chosen again every frame.
        if (allowed != _tutorialHandAllowed)
        {
            _tutorialHandAllowed = allowed;
            HandleTutorialHand();
        }
    }

    public void HandleTutorialHand()
    {
        if (!_tutorialHandAllowed)
        {
            _scene.TutorialHand?.Stop();
            return;
        }
        // Passing false is right here because a drag has already returned above.
        _scene.ShowHint(TreehouseFtueHandRule.Choose(_currentStep, _currentRoom, foodDragged: false));
    }

    public void HandleNavigationBar() => _scene.ShowButtons(_currentStep, _services.IslandAsAMapGroup);

    /// <summary>A scripted wish over Quib that never hides by time, or none.</summary>
    public void ShowWishBubble(WishType type, bool useBubble)
    {
        if (_services.WishesManager is not { } wishes)
            return;
        // For None the useBubble argument is ignored.
        if (type == WishType.None)
        {
            wishes.ForceTutorialWish(null, true);
            return;
        }
        wishes.ForceTutorialWish(new QuibWish(_host.RealtimeSinceStartup) { _wishType = type, HideBubbleAfterSeconds = float.MaxValue }, useBubble);
    }

    /// <summary>Every listener the script added, removed.</summary>
    public void Unsubscribe()
    {
        _listeners.RemoveAll();
        KitchenButton?.AnimateNeedChange(false);
    }

    /// <summary>
    /// Null without a bar, without a kitchen button, or when that button is of another type;
    /// callers then skip it.
    /// </summary>
    private TreehouseNeedsButton? KitchenButton => _scene.NavigationBar?.GetNavigationButton(NavigationButtonType.Kitchen) as TreehouseNeedsButton;

    /// <summary>
    /// The state hands the manager's current primary step to SetTutorialStep on its next enter, so
    /// the beat that calls this decides where a restart resumes.
    /// </summary>
    private void Complete(TutorialStep step) => _services.TutorialManager?.CompleteCurrentPrimaryTutorialStep(step);

    /// <summary>
    /// Sends one value to both Quib's and the hammock's animation, so the two fall asleep and wake
    /// together.
    /// </summary>
    private void SetBedroomTrigger(int value)
    {
        _scene.Character?.Asm?.SetIntTriggerParameter(TreehouseCharacter.SleepTrigger, value);
        _scene.HammockAsm?.SetIntTriggerParameter(HammockTrigger, value);
    }

    private void StopFillingAndAdvance()
    {
        _sleepTimer.Stop();
        _peeTimer.Stop();
        Advance();
    }

    // Adds one fill to a scripted meter and writes it into the save, without the meters' callbacks.
    // The fill timers loop every few frames while a meter fills, so each writes its meters directly, with no delegates made.
    private void FillEnergy()
    {
        _bedroomButtonPercentage = Filled(_bedroomButtonPercentage);
        _services.NeedsManager?.TutorialSetEnergyMeter(_bedroomButtonPercentage);
    }

    private void FillToiletAndBathtub()
    {
        // One scripted value fills two meters, so the bathtub is full as well when the toilet beat
        // ends.
        _bathroomButtonPercentage = Filled(_bathroomButtonPercentage);
        if (_services.NeedsManager is { } needs)
        {
            needs.TutorialSetToiletMeter(_bathroomButtonPercentage);
            needs.TutorialSetBathtubMeter(_bathroomButtonPercentage);
        }
    }

    /// <summary>
    /// Caps the meter at 1: with a fill of 0.05, a meter at 0.98 ends at 1 and not 1.03.
    /// </summary>
    private static float Filled(float value) => Math.Min(1f, value + TreehouseFtueStepTable.NeedFillAmount);

    /// <summary>
    /// Rounds so that a sum of small floats just short of 1 still counts as full: 0.997 gives 100,
    /// while 0.994 gives 99.
    /// </summary>
    private static int Percent(float value) => (int)MathF.Round(value * 100f);

    private void PrepareApple()
    {
        // The meal cannot go on without the apple, so a missing inventory manager, a missing item
        // or an item that is not food throws here, unlike the other services, which are skipped
        // when missing.
        if (_services.InventoryManager?.GetItemById(AppleFoodId) is not FoodItem apple)
            throw new InvalidOperationException("Failed obtaining apple food item");
        _exits.StoreIslandAsAMapGroup();
        _scene.Feeding?.EnterInitialTutorial(apple);
        _listeners.ListenToFood(true);
    }

    private void ShowRabbit()
    {
        if (_scene.Rabbit is not { } rabbit)
            return;
        rabbit.GameObject.SetActive(true);
        _host.PrepareRabbit();
    }

    private void OnHammockSubStateExit()
    {
        // Expects two exits: the first, in WakeUp, advances and keeps listening; the second, in
        // FlyingInBedroom, removes the listener and advances again. An exit in another step means
        // the animation and the script have drifted apart.
        if (_currentStep is not (TreehouseFtueStep.WakeUp or TreehouseFtueStep.FlyingInBedroom))
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Invalid FTUE progression step '{0:G}' triggering on OnAsmSubStateExitEvent! Investigate...", _currentStep));
        if (_currentStep == TreehouseFtueStep.FlyingInBedroom)
            _listeners.ListenToHammock(false);
        Advance();
    }

    private void OnToiletSubStateExit()
    {
        if (_currentStep != TreehouseFtueStep.StopUsingToilet)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Invalid FTUE progression step '{0:G}' at triggering OnAsmSubStateExitEvent! Investigate...", _currentStep));
        Advance();
    }

    private void OnFoodConsumed(FoodItem food)
    {
        // Removed before the step is checked, so one meal is heard once; in any other step the
        // call is ignored instead of throwing as the hammock and toilet handlers do.
        _listeners.ListenToFood(false);
        if (_currentStep == TreehouseFtueStep.WaitingForFood)
            Advance();
    }
}
