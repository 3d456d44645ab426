/*
 * Writes each loop as chords, bass, percussion and melody into a Score, then mixes and normalises
 * it. Beats count from the start of the loop, not of the bar, so bar-based parts add b = bar * 4.
 * Each chord lists its bass note first and three upper notes after it. Whatever rings past the
 * last bar is wrapped to the start by Score, which is what lets the loop repeat without a gap.
 */
namespace Stockpot.Desktop.Audio;

/// <summary>The two music loops: a slow, warm one for the menus and a lighter, bouncing one for the levels.</summary>
public static class MusicLoops
{
    public static float[] Menu()
    {
        // Four bars of four beats at 92 beats a minute: 16 beats, about 10.4 seconds.
        var score = new Score(92, 4);
        int[][] chords = [[48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62]]; // C, Am, F, G
        int[] arpeggio = [1, 2, 3, 2, 1, 2, 3, 2];
        for (var bar = 0; bar < 4; bar++)
        {
            var c = chords[bar];
            var b = bar * 4;
            foreach (var n in c[1..]) score.Note(b, 4, n, Instruments.Pad, 0.05f, 0.2f);
            // The arpeggio holds indexes into the chord, and the fourth eighth jumps an octave: in
            // the first bar e = 3 picks c[2] = 64 and plays 76.
            for (var e = 0; e < 8; e++)
                score.Note(b + e * 0.5f, 0.5f, c[arpeggio[e]] + (e == 3 ? 12 : 0), Instruments.Piano, 0.09f, 0.5f);
            score.Note(b, 1.5f, c[0], Instruments.Bass, 0.32f);
            score.Note(b + 2, 1, c[0] + 7, Instruments.Bass, 0.26f);
            score.Note(b + 3.5f, 0.5f, c[0], Instruments.Bass, 0.22f);
            score.Hit(b, 0.3f, Instruments.Kick(), 0.22f);
            score.Hit(b + 2, 0.3f, Instruments.Kick(), 0.16f);
            // Each tick gets its own Shaker because a shaker remembers its previous sample, and
            // Mix renders notes on several threads. The seed bar * 8 + k differs for each tick.
            for (var k = 0; k < 4; k++) score.Hit(b + k + 0.5f, 0.12f, Instruments.Shaker(bar * 8 + k), 0.05f);
        }
        (float beat, float beats, int note)[] melody =
        [
            (0, 1, 76), (1, 1, 79), (2, 1, 76), (3, 1, 74),
            (4, 3, 72), (7, 1, 76),
            (8, 1, 77), (9, 1, 81), (10, 1, 79), (11, 1, 77),
            (12, 1, 76), (13, 1, 74), (14, 2, 71),
        ];
        foreach (var (beat, beats, note) in melody) score.Note(beat, beats, note, Instruments.Bell, 0.28f, 0.6f);
        return Synth.Normalize(score.Mix(), 0.8f);
    }

    public static float[] Level()
    {
        // Six bars at 108 beats a minute: 24 beats, about 13.3 seconds. The chord table sets the
        // bar loop's count, so it must keep six entries to match.
        var score = new Score(108, 6);
        int[][] chords = [[41, 57, 60, 64], [40, 55, 59, 62], [38, 53, 57, 60], [36, 52, 55, 59], [38, 53, 57, 60], [43, 55, 59, 65]];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            var b = bar * 4;
            foreach (var n in c[1..])
            {
                score.Note(b, 1.5f, n, Instruments.Piano, 0.07f, 0.2f);
                score.Note(b + 2.5f, 1, n, Instruments.Piano, 0.055f, 0.2f);
            }
            // Root, fifth, octave, then a passing note that alternates by bar: 41, 48, 53, 51 in
            // the first and 40, 47, 52, 45 in the second.
            int[] walk = [c[0], c[0] + 7, c[0] + 12, c[0] + (bar % 2 == 0 ? 10 : 5)];
            for (var k = 0; k < 4; k++) score.Note(b + k, 0.9f, walk[k], Instruments.Bass, k == 0 ? 0.32f : 0.24f, 0.1f);
            score.Hit(b, 0.3f, Instruments.Kick(), 0.22f);
            score.Hit(b + 2.5f, 0.3f, Instruments.Kick(), 0.14f);
            // Odd k falls between the beats and is twice as loud, which gives the bounce.
            for (var k = 0; k < 8; k++) score.Hit(b + k * 0.5f, 0.1f, Instruments.Shaker(bar * 16 + k), k % 2 == 1 ? 0.05f : 0.025f);
        }
        (float beat, float beats, int note)[] melody =
        [
            (0, 0.5f, 81), (0.5f, 0.5f, 84), (1, 1, 81), (2, 0.5f, 79), (2.5f, 1.5f, 76),
            (4, 0.5f, 79), (4.5f, 0.5f, 76), (5, 1, 74), (6, 2, 76),
            (8, 0.5f, 77), (8.5f, 0.5f, 81), (9, 1, 84), (10, 0.5f, 81), (10.5f, 1.5f, 79),
            (12, 1, 76), (13, 1, 79), (14, 2, 83),
            (16, 0.5f, 81), (16.5f, 0.5f, 79), (17, 1, 77), (18, 0.5f, 74), (18.5f, 1.5f, 77),
            (20, 1, 79), (21, 0.5f, 77), (21.5f, 0.5f, 74), (22, 1, 71), (23, 1, 74),
        ];
        // The last note starts at beat 23 and ends at 24, the loop's end; its 0.4 second ring
        // wraps round.
        foreach (var (beat, beats, note) in melody) score.Note(beat, beats, note, Instruments.Bell, 0.24f, 0.4f);
        return Synth.Normalize(score.Mix(), 0.8f);
    }
}
