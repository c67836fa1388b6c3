"""The calm hub loop: a zither melody in D gong mode over a drone.

72 beats a minute gives exactly 36750 samples a beat at 44100 Hz, so the
sixteen bars end on a whole sample and the loop closes without rounding.
"""

from dsp import Loop, Reverb, compress, highpass, normalise, onepole_lp, peak, quiet_start, soft_clip
from instruments import SR, drone, frame_drum, harmonic, qin, qin_ornament, shaker, woodblock

BEAT = 36750
BAR = 4 * BEAT
BARS = 16

# (beat in bar, length in beats, MIDI note) per bar; D E F# A B only.
MELODY = [
    [(0, 1.5, 69), (1.5, 0.5, 71), (2, 2, 74)],
    [(0, 1, 71), (1, 1, 69), (2, 1, 66), (3, 1, 64)],
    [(0, 1.5, 66), (1.5, 0.5, 69), (2, 1, 64), (3, 1, 62)],
    [(0, 3, 64)],
    [(0, 1.5, 69), (1.5, 0.5, 71), (2, 1, 74), (3, 1, 76)],
    [(0, 2, 78), (2, 1, 76), (3, 1, 74)],
    [(0, 1, 71), (1, 1, 74), (2, 1.5, 69), (3.5, 0.5, 66)],
    [(0, 3, 69)],
    [(0, 1, 74), (1, 1, 76), (2, 2, 81)],
    [(0, 1, 78), (1, 0.5, 76), (1.5, 0.5, 74), (2, 2, 76)],
    [(0, 1, 71), (1, 1, 74), (2, 1, 69), (3, 1, 71)],
    [(0, 3, 66), (3, 1, 69)],
    [(0, 1.5, 69), (1.5, 0.5, 71), (2, 2, 74)],
    [(0, 1, 71), (1, 1, 69), (2, 1, 66), (3, 1, 64)],
    [(0, 1, 64), (1, 1, 66), (2, 1, 64), (3, 1, 62)],
    [(0, 4, 62)],
]

# Low string of each bar; its fifth and octave are always in the mode.
ROOTS = [50, 47, 52, 45, 50, 50, 47, 45, 50, 52, 47, 45, 50, 47, 45, 50]

# (beat, semitones above the root, velocity); the middle phrase flows a little more.
PATTERN_A = [(0.0, 0, 0.55), (1.5, 7, 0.32), (2.5, 12, 0.36)]
PATTERN_B = [(0.0, 0, 0.5), (1.0, 7, 0.3), (2.0, 12, 0.36), (3.0, 7, 0.28)]


def at(bar, beat, rng, jitter=0.006):
    return int(round(bar * BAR + beat * BEAT + rng.uniform(-jitter, jitter) * SR))


def render(rng):
    n = BARS * BAR
    strings = Loop(n)
    held = 0
    for bar, notes in enumerate(MELODY):
        for beat, length, midi in notes:
            ring = length * BEAT / SR + 1.3
            vel = rng.uniform(0.85, 1.0)
            if length >= 2:
                # Long notes alternate a slide into the note with a swaying vibrato.
                note = qin_ornament(rng, midi, ring, 0.9 * vel, slide=held % 2 == 0)
                held += 1
            else:
                note = qin(rng, midi, ring, vel)
            strings.add(note, at(bar, beat, rng))
    for bar, root in enumerate(ROOTS):
        pattern = PATTERN_B if 8 <= bar < 12 else PATTERN_A
        for beat, step, vel in pattern:
            strings.add(qin(rng, root + step, 1.9, vel * rng.uniform(0.9, 1.1)), at(bar, beat, rng))
    for bar, midi in ((3, 86), (7, 93), (11, 90), (15, 86)):
        strings.add(harmonic(midi, 0.22), at(bar, 3, rng))
        strings.add(harmonic(midi - 12, 0.14), at(bar, 3.5, rng))

    low = Loop(n)
    low.data = drone(n, 73.42, [(1, 1.0), (2, 0.45), (3, 0.25), (4, 0.12)], SR / (2 * BAR))
    fifth = drone(n, 110.0, [(1, 0.6), (2, 0.25), (3, 0.1)], SR / (4 * BAR))
    for i, v in enumerate(fifth):
        low.data[i] += v
    low = low.periodic(lambda x: onepole_lp(x, SR, 900.0))

    perc = Loop(n)
    for bar in range(BARS):
        perc.add(frame_drum(rng, rng.uniform(0.55, 0.65)), at(bar, 0, rng, 0.003))
        if bar % 2 == 1:
            perc.add(frame_drum(rng, 0.4), at(bar, 2.5, rng, 0.003))
        if bar % 2 == 0:
            perc.add(woodblock(rng, 81, 0.3), at(bar, 3, rng, 0.003))
        for eighth in range(8):
            vel = 0.35 if eighth % 2 else 0.18
            perc.add(shaker(rng, vel), at(bar, eighth * 0.5, rng, 0.004))

    mix = Loop(n)
    mix.mix(strings, 1.0)
    mix.mix(low, 0.07)
    mix.mix(perc, 0.5)
    send = Loop(n)
    send.mix(strings, 0.4)
    send.mix(perc, 0.15)
    room = Reverb(SR, room=0.86, damp=0.3)
    wet = send.periodic(room.process)
    mix.mix(wet, 0.8)
    mix = mix.periodic(lambda x: highpass(x, SR, 25.0))
    # Plucks are mostly onset; squeezing the onsets lets the ringing carry the tune.
    top = peak(mix.data)
    mix = mix.periodic(lambda x: compress(x, SR, 0.25 * top, 3.0, attack=0.001, lookahead=0.002))
    return quiet_start(soft_clip(normalise(mix.data), 1.2), BEAT // 8)
