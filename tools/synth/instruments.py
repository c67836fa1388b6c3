"""Voices for the music loops: plucked strings, a bamboo flute and drums."""

import math

from dsp import (curve, decay, fade, loop_tone, midi_hz, mul, noise, onepole_lp,
                 partials, pluck, samples, scale, svf, zeros)

SR = 44100


def qin(rng, midi, ring=2.6, vel=1.0):
    """A seven-string zither: a dark, long-sustaining pluck plucked near the bridge."""
    f = midi_hz(midi)
    x = pluck(SR, f, ring, rng, damp=0.42, t60=3.2, pos=0.13, bright=0.15, release=0.5)
    return scale(x, vel)


def qin_ornament(rng, midi, ring, vel=1.0, slide=False):
    """A held zither note that moves after the pluck, as a player's left hand does.

    slide: the note is stopped a whole tone low and slid up into place.
    Otherwise it sways in a slow vibrato once the pluck has settled.
    Built from partials, because a Karplus-Strong string cannot bend smoothly.
    """
    f = midi_hz(midi)
    pos = 0.13

    def pitch(t):
        if slide:
            u = min(1.0, max(0.0, (t - 0.06) / 0.22))
            return 2.0 ** (-2.0 / 12.0 * (1.0 - u * u * (3.0 - 2.0 * u)))
        depth = 0.007 * min(1.0, max(0.0, (t - 0.3) / 0.4))
        return 1.0 + depth * math.sin(math.tau * 4.3 * t)

    parts = []
    for h in range(1, 17):
        ratio = h * math.sqrt(1.0 + 0.0002 * h * h)
        if f * ratio * 1.02 >= 0.45 * SR:
            break
        amp = abs(math.sin(h * math.pi * pos)) / h
        parts.append((ratio, amp, 3.0 / (1.0 + 0.55 * (h - 1))))
    x = partials(SR, ring, f, parts, attack=0.002, pitch=pitch)
    n = len(x)
    nail = mul(svf(noise(rng, n), SR, 2500.0, 0.8, 'bp'), decay(SR, n, 0.012, 0.0005))
    out = zeros(n)
    for i in range(n):
        out[i] = (x[i] + 0.25 * nail[i]) * vel
    return fade(out, SR, 0.0, 0.5)


def pipa(rng, midi, ring=0.5, vel=1.0):
    """A lute picked hard: bright, quick to fade."""
    f = midi_hz(midi)
    x = pluck(SR, f, ring, rng, damp=0.18, t60=0.7, pos=0.22, bright=0.9, release=0.12)
    return scale(x, vel)


def harmonic(midi, vel=1.0):
    """A zither harmonic: a touched node leaves an almost pure, bell-like tone."""
    f = midi_hz(midi)
    x = partials(SR, 2.2, f, [(1.0, 1.0, 2.0), (2.0, 0.12, 0.9), (3.0, 0.04, 0.5)], attack=0.004)
    return fade(scale(x, vel), SR, 0.0, 0.3)


def dizi(rng, midi, dur, vel=1.0):
    """A bamboo flute: scooped onset, delayed vibrato and a breath of noise."""
    f = midi_hz(midi)
    total = dur + 0.08

    def pitch(t):
        scoop = 2.0 ** (-0.5 / 12.0 * math.exp(-t / 0.03))
        depth = 0.012 * min(1.0, max(0.0, (t - 0.15) / 0.25))
        return scoop * (1.0 + depth * math.sin(math.tau * 5.6 * t))

    tone = partials(SR, total, f, [(1.0, 1.0, 20.0), (2.0, 0.45, 20.0), (3.0, 0.22, 20.0),
                                   (4.0, 0.1, 20.0), (5.0, 0.05, 20.0)], attack=0.0, pitch=pitch)
    n = len(tone)
    breath = svf(noise(rng, n), SR, 2.0 * f, 2.0, 'bp')
    env = curve(SR, n, [(0.0, 0.0), (0.035, 1.0), (max(0.05, dur - 0.05), 0.85), (total, 0.0)])
    out = zeros(n)
    for i in range(n):
        out[i] = (tone[i] + 0.35 * breath[i]) * env[i] * vel
    return out


def _drum(rng, f_end, f_start, drop, t60, dur, thump_cut, thump, vel):
    body = partials(SR, dur, f_end, [(1.0, 1.0, t60), (1.6, 0.25, t60 * 0.5)], attack=0.001,
                    pitch=lambda t: 1.0 + (f_start / f_end - 1.0) * math.exp(-t / drop))
    n = len(body)
    skin = mul(onepole_lp(noise(rng, n), SR, thump_cut), decay(SR, n, 0.05, 0.0005))
    out = zeros(n)
    for i in range(n):
        out[i] = (body[i] + thump * skin[i]) * vel
    return fade(out, SR, 0.0, 0.05)


def taiko(rng, vel=1.0):
    return _drum(rng, 52.0, 130.0, 0.025, 0.55, 0.7, 900.0, 1.2, vel)


def hand_drum(rng, vel=1.0):
    return _drum(rng, 150.0, 230.0, 0.012, 0.18, 0.3, 2500.0, 1.5, vel)


def frame_drum(rng, vel=1.0):
    """A soft felt-beaten drum for the calm loop."""
    return _drum(rng, 70.0, 100.0, 0.03, 0.45, 0.6, 400.0, 0.5, vel)


def woodblock(rng, midi=84, vel=1.0):
    f = midi_hz(midi)
    x = partials(SR, 0.12, f, [(1.0, 1.0, 0.05), (2.6, 0.35, 0.03), (4.3, 0.1, 0.02)],
                 attack=0.0005)
    n = len(x)
    click = mul(svf(noise(rng, n), SR, 3000.0, 1.0, 'bp'), decay(SR, n, 0.006, 0.0003))
    return fade(scale([a + 0.3 * b for a, b in zip(x, click)], vel), SR, 0.0, 0.02)


def shaker(rng, vel=1.0):
    n = samples(SR, 0.09)
    grains = svf(noise(rng, n), SR, 6000.0, 0.8, 'hp')
    env = curve(SR, n, [(0.0, 0.0), (0.015, 1.0), (0.09, 0.0)])
    return scale(mul(grains, env), vel)


def cymbal(rng, vel=1.0):
    """A small hand cymbal: bright noise plus a cluster of inharmonic partials."""
    n = samples(SR, 1.2)
    hiss = mul(svf(noise(rng, n), SR, 5500.0, 0.7, 'hp'), decay(SR, n, 0.9, 0.001))
    ring = partials(SR, 1.2, 620.0, [(1.0, 0.4, 0.8), (1.63, 0.35, 0.7), (2.37, 0.3, 0.6),
                                     (3.11, 0.25, 0.5), (4.53, 0.2, 0.4), (5.82, 0.15, 0.3)],
                    attack=0.001)
    return fade([(0.8 * a + 0.25 * b) * vel for a, b in zip(hiss, ring)], SR, 0.0, 0.2)


def drone(n, f, parts, sway_hz):
    """A held tone whose every partial and slow swell repeat exactly over n samples."""
    out = zeros(n)
    sin = math.sin
    for ratio, amp in parts:
        fr = loop_tone(n, SR, f * ratio)
        if fr >= 0.45 * SR:
            continue
        w = math.tau * fr / SR
        for i in range(n):
            out[i] += amp * sin(w * i)
    sway = loop_tone(n, SR, sway_hz)
    w = math.tau * sway / SR
    for i in range(n):
        out[i] *= 0.75 + 0.25 * sin(w * i)
    return out
