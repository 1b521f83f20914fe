/*
 * Times the wheel table through one full run, from betting closed to the result shown, without a
 * server. Run fills the shared assets with cards, a user and a room, loads the scene through
 * Builder, enters the room and steps through a warm-up. The local function Phase then changes the
 * room's phase as an event, and Measure records the frames that follow. Both phases add to the
 * same lists and counters, so the printed figures cover all 780 frames together.
 */
using System.Diagnostics;
using System.Globalization;
using SenLinWuHui;

namespace Bench;

/// <summary>
/// Frames of the colour-and-animal wheel table as the game scene builds it, headless, while the wheel turns every
/// frame: the spin-up, then the slow-down onto a run's slots and its banner. Each frame's update and the draw list
/// of that frame, with the commands drawn and the bytes allocated.
/// </summary>
public static class WheelBench
{
    private const int Warmup = 120, SpinFrames = 300, RevealFrames = 480;

    private sealed class Builder : ISceneBuilder
    {
        public string SceneName => SenLinWuHuiTable.SceneName;

        public void Build(Scene scene)
        {
            // The installer is registered before the scene is built, under the same name that is
            // used to find the scene.
            TableInstallers.Register(SceneName, new SenLinWuHuiTable());
            new GameSceneBuilder(GameScenes.Find(SceneName)!).Build(scene, withServer: false);
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        KitArt.RegisterAll();
        string[] animals = { "lion", "panda", "monkey", "rabbit" };
        // Gives 24 cards with ids 117 to 140, the four animals taking turns, so each appears six
        // times.
        SharedAssets.Cards.InitCollection(Enumerable.Range(0, 24)
            .Select(i => new CardModel { id = 117 + i, name = animals[i % 4], image_url = "Animals/" + animals[i % 4], deck = "animal" }).ToArray());
        SharedAssets.UserModel.Model = new UserModel { user_game = new UserGameModel { gold = 100_000, level = 3, name = "bench" } };
        var room = new RoomModel
        {
            id = 601, game_id = 6, name = "trial room",
            room_chips = new[] { 10, 100 }.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
            room_phase_id = (int)RoomPhase.SenLinWuHui_Bet,
        };
        // The JSON readers run this step when a record is complete; this room is built in code, so
        // it is called by hand.
        room.OnAfterRead();
        room.room_deals.Add(new RoomDealModel
        {
            id = 1, room_id = 601, round = 1,
            data = "{\"colors\":[" + string.Join(",", Enumerable.Range(0, 24).Select(i => "\"" + "rgy"[i % 3] + "\"")) + "],\"combination_table\":1}",
        });
        SharedAssets.Rooms.InitCollection(new[] { room });
        host.LoadScene(new Builder());
        // One step runs with the scene loaded before the room is entered; the event is raised only
        // after the current room id is set.
        host.Step();
        SharedAssets.UserModel.currentRoomId = 601;
        SharedAssets.Event(Channels.RoomEntered).Raise();
        host.Step(Warmup);

        void Phase(RoomPhase phase)
        {
            // The phase is held both as a number and as an enum, and both are set with the end
            // time before the event is raised, so listeners find the room already up to date.
            room.room_phase_id = (int)phase;
            room.roomPhase = phase;
            room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
            SharedAssets.IntEvent(Channels.RoomPhaseChange).Raise(601);
        }

        var list = new DrawList();
        var frame = new List<double>();
        var draw = new List<double>();
        var sw = new Stopwatch();
        long allocated = 0;
        // Taken after the warm-up, so collections during setup are left out, while those caused
        // between the two measured phases count.
        int commands = 0, gcBefore = GC.CollectionCount(0);
        void Measure(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                var (stepMs, drawMs, bytes) = HeadlessFrame.Measure(host, list, sw);
                draw.Add(drawMs);
                allocated += bytes;
                frame.Add(stepMs);
                // Keeps the largest draw list of all frames, as the number of commands may change
                // during the run.
                commands = Math.Max(commands, list.Count);
            }
        }

        Phase(RoomPhase.SenLinWuHui_StopBet);
        Measure(SpinFrames);
        // Must be in place before the reveal is raised, so that listeners can find the result.
        // Slot 7 has colour g in the deal above (7 % 3 = 1), the letter that the result text also
        // carries.
        room.room_deals[0].result_data = "{\"chosen_indexes\":[7],\"animal_zero_indexes\":[19],\"results\":[\"slwh_g_panda_win_1\"],\"special_mode\":\"\"}";
        Phase(RoomPhase.SenLinWuHui_Reveal);
        Measure(RevealFrames);
        var views = SenLinWuHuiTable.LastViews!;
        int n = frame.Count;
        // Shows whether the run got as far as it should: the banner is reported only if both
        // rotations have stopped, otherwise the line says "not stopped" and the timings cover an
        // incomplete run.
        Console.WriteLine("wheel: " + n + " frames of spin-up and slow-down, the run " + (views.Cards.spinnerRotationStopped && views.Cards.animalRotationStopped
            ? "stopped with its banner " + (views.AnimalResult.Object.ActiveSelf ? "up" : "missing") : "not stopped"));
        Console.WriteLine("wheel: frame update median " + HeadlessFrame.Ms(HeadlessFrame.Percentile(frame, 0.5)) + ", 95th "
            + HeadlessFrame.Ms(HeadlessFrame.Percentile(frame, 0.95)) + ", max " + HeadlessFrame.Ms(frame.Max()));
        Console.WriteLine("wheel: draw list (at most " + commands + " commands) median " + HeadlessFrame.Ms(HeadlessFrame.Percentile(draw, 0.5))
            + ", 95th " + HeadlessFrame.Ms(HeadlessFrame.Percentile(draw, 0.95)));
        // Whole-number division drops the fraction of a byte. Only bytes returned by
        // HeadlessFrame.Measure are in the sum.
        Console.WriteLine("wheel: allocated per frame " + (allocated / n).ToString(CultureInfo.InvariantCulture) + " bytes (update and draw list), "
            + (GC.CollectionCount(0) - gcBefore).ToString(CultureInfo.InvariantCulture) + " gen-0 collections in the measured frames");
    }
}
