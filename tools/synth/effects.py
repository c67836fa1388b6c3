"""The game's one-shot sound effects, one function per sound name.

Each takes a seeded random generator and returns a float buffer at SR. Every
effect ends with a short fade so the player never hears a click at its edges.
"""

import math

from dsp import (Mix, curve, decay, fade, highpass, midi_hz, mul, noise,
                 normalise, onepole_lp, partials, samples, scale, soft_clip, svf)

SR = 44100


def burst(rng, dur, t60, cutoff, q, mode='bp'):
    """A filtered noise tick: the contact sound of a strike or a tap."""
    n = samples(SR, dur)
    return mul(svf(noise(rng, n), SR, cutoff, q, mode), decay(SR, n, t60, 0.0005))


def tab_click(rng):
    # A soft tap on a small wooden block: few inharmonic modes, gone in 50 ms.
    m = Mix(SR, 0.15)
    drop = lambda t: 1.0 + 0.05 * math.exp(-t / 0.004)
    m.add(partials(SR, 0.15, 610.0, [(1.0, 1.0, 0.06), (2.71, 0.4, 0.035),
                                     (4.93, 0.16, 0.022), (7.4, 0.06, 0.014)],
                   attack=0.0008, pitch=drop))
    m.add(burst(rng, 0.01, 0.006, 2400.0, 1.2), gain=0.35)
    return fade(onepole_lp(m.data, SR, 4500.0), SR, 0.0005, 0.03)


def button_click(rng):
    # A bright switch: a hard tick then a lighter release tick 14 ms later.
    m = Mix(SR, 0.12)
    for at, g in ((0.0, 1.0), (0.014, 0.35)):
        m.add(partials(SR, 0.1, 1900.0, [(1.0, 1.0, 0.03), (1.52, 0.5, 0.02),
                                         (2.23, 0.4, 0.015), (3.1, 0.25, 0.01)],
                       attack=0.0004), at, g)
        m.add(burst(rng, 0.006, 0.003, 5000.0, 0.8, 'hp'), at, 0.5 * g)
    return fade(m.data, SR, 0.0003, 0.02)


def bell(f, t60, gain=1.0):
    return scale(partials(SR, t60 * 1.1, f, [(1.0, 1.0, t60), (2.0, 0.32, t60 * 0.55),
                                             (3.0, 0.14, t60 * 0.35), (4.17, 0.08, t60 * 0.22),
                                             (5.43, 0.05, t60 * 0.14), (0.5, 0.18, t60 * 0.9)],
                          attack=0.0015), gain)


def reward(rng):
    # Rising gong-mode pentatonic arpeggio ending on a ringing chord.
    m = Mix(SR, 1.1)
    notes = (84, 86, 88, 91, 93, 96)
    for i, k in enumerate(notes):
        last = i == len(notes) - 1
        at = 0.075 * i + rng.uniform(-0.003, 0.003)
        m.add(bell(midi_hz(k), 1.0 if last else 0.55), at, 1.0 if last else 0.75)
    for k in (84, 88, 91):
        m.add(bell(midi_hz(k), 0.8), 0.375, 0.3)
    out = m.with_reverb(0.3, room=0.8, damp=0.3)
    return fade(out[:samples(SR, 1.05)], SR, 0.001, 0.25)


def heal(rng):
    # Warm chorus of three detuned voices gliding up a fifth, with sparkles.
    dur = 0.8
    m = Mix(SR, dur)
    rise = lambda t: 2.0 ** (0.75 * (1.0 - math.exp(-t / 0.18)))
    harmonics = [(float(h), 1.0 / h ** 1.4, 4.0) for h in range(1, 7)]
    for cents in (-7.0, 0.0, 6.0):
        m.add(partials(SR, dur, midi_hz(67) * 2.0 ** (cents / 1200.0), harmonics,
                      attack=0.0, pitch=rise), 0.0, 0.35)
    n = len(m.data)
    shimmer = [1.0 + 0.22 * math.sin(math.tau * 9.0 * i / SR) for i in range(n)]
    env = curve(SR, n, [(0.0, 0.0), (0.2, 1.0), (0.45, 0.9), (dur, 0.0)])
    body = onepole_lp(mul(mul(m.data, env), shimmer), SR, 5000.0)
    out = Mix(SR, dur)
    out.add(body)
    pent = (0, 2, 4, 7, 9)
    for _ in range(14):
        k = 96 + rng.choice(pent) + 12 * rng.randint(0, 1)
        out.add(bell(midi_hz(k), 0.18, 0.05), rng.uniform(0.08, 0.55))
    data = out.with_reverb(0.3, tail=0.15, room=0.82, damp=0.35)
    return fade(data, SR, 0.002, 0.12)


def strike(rng):
    # Blade swish (band-passed noise sweeping up then down) ending in a ping.
    dur = 0.4
    n = samples(SR, dur)
    sweep = curve(SR, n, [(0.0, 600.0), (0.12, 4200.0), (0.24, 2000.0)])
    env = curve(SR, n, [(0.0, 0.0), (0.06, 0.35), (0.11, 1.0), (0.2, 0.15), (0.26, 0.0)])
    swish = mul(svf(noise(rng, n), SR, sweep, 2.0, 'bp'), env)
    m = Mix(SR, dur)
    m.add(normalise(swish))
    ping = partials(SR, 0.3, 2350.0, [(1.0, 1.0, 0.26), (1.34, 0.6, 0.2), (2.15, 0.45, 0.15),
                                      (2.9, 0.3, 0.1), (3.71, 0.2, 0.07)], attack=0.0008)
    m.add(normalise(ping), 0.1, 0.6)
    m.add(burst(rng, 0.008, 0.004, 3500.0, 0.7, 'hp'), 0.1, 0.3)
    data = m.with_reverb(0.12, room=0.7)
    return fade(data[:n], SR, 0.002, 0.05)


def freeze(rng):
    # Ice forming: a crackle that thickens then thins, under glassy tones.
    dur = 0.75
    m = Mix(SR, dur)
    for _ in range(70):
        t = 0.42 * rng.random() ** 0.8
        tick = burst(rng, 0.004, rng.uniform(0.001, 0.003), rng.uniform(3000.0, 8000.0), 2.0)
        m.add(tick, t, rng.uniform(0.3, 1.0) * (1.0 - t))
    glass = [(1.0, 1.0, 0.55), (2.32, 0.3, 0.32), (4.25, 0.12, 0.2)]
    for i, k in enumerate((91, 96, 100, 103)):
        f = midi_hz(k)
        at = 0.04 + 0.09 * i
        m.add(partials(SR, 0.5, f, glass, attack=0.003), at, 0.16)
        m.add(partials(SR, 0.5, f * 1.004, glass, attack=0.003), at, 0.12)
    n = samples(SR, dur)
    frost = svf(noise(rng, n), SR, curve(SR, n, [(0.0, 9000.0), (0.5, 4000.0)]), 0.9, 'bp')
    m.add(mul(frost, curve(SR, n, [(0.0, 0.0), (0.05, 0.12), (0.5, 0.0)])))
    data = m.with_reverb(0.3, room=0.85, damp=0.2)
    return fade(data[:n], SR, 0.001, 0.15)


def shield(rng):
    # A low beating hum swelling through a rising resonance, then a metal ring.
    dur = 0.8
    n = samples(SR, dur)
    hum_parts = [(float(h), a, 5.0) for h, a in
                 enumerate((1.0, 0.6, 0.45, 0.3, 0.2, 0.15, 0.1, 0.07), start=1)]
    hum = Mix(SR, dur)
    hum.add(partials(SR, dur, 131.0, hum_parts, attack=0.0))
    hum.add(partials(SR, dur, 132.1, hum_parts, attack=0.0), gain=0.8)
    res = svf(hum.data, SR, curve(SR, n, [(0.0, 200.0), (0.4, 900.0), (dur, 500.0)]), 4.0, 'bp')
    swell = curve(SR, n, [(0.0, 0.0), (0.38, 1.0), (0.5, 0.8), (dur, 0.0)])
    m = Mix(SR, dur)
    m.add(normalise(mul(hum.data, swell)), gain=0.6)
    m.add(normalise(mul(res, swell)), gain=0.5)
    ring = partials(SR, 0.5, 880.0, [(1.0, 1.0, 0.6), (2.76, 0.5, 0.4), (5.4, 0.25, 0.25),
                                     (8.93, 0.12, 0.15), (0.5, 0.3, 0.8)], attack=0.002)
    m.add(normalise(ring), 0.3, 0.45)
    data = m.with_reverb(0.25, room=0.82)
    return fade(highpass(data[:n], SR, 40.0), SR, 0.002, 0.15)


def spirit_slide(rng):
    # An airy whoosh with a faint whistle riding the same sweep.
    dur = 0.45
    n = samples(SR, dur)
    sweep = curve(SR, n, [(0.0, 300.0), (0.2, 2400.0), (dur, 1100.0)])
    env = [math.sin(math.pi * min(1.0, i / n)) ** 2 for i in range(n)]
    src = noise(rng, n)
    m = Mix(SR, dur)
    m.add(normalise(mul(svf(src, SR, sweep, 0.7, 'bp'), env)))
    m.add(normalise(mul(svf(src, SR, sweep, 6.0, 'bp'), env)), gain=0.25)
    m.add(mul(svf(noise(rng, n), SR, 7000.0, 0.7, 'hp'), env), gain=0.05)
    data = m.with_reverb(0.15, room=0.75)
    return fade(data[:n], SR, 0.003, 0.05)


def brass(f, dur, rng):
    # Harmonics through a low-pass that opens after the attack: a brassy swell.
    parts = [(float(h), 1.0 / h, 5.0) for h in range(1, 11)]
    x = partials(SR, dur, f * 2.0 ** (rng.uniform(-3, 3) / 1200.0), parts, attack=0.01)
    n = len(x)
    cut = curve(SR, n, [(0.0, 600.0), (0.12, 4500.0), (0.6, 2500.0)])
    env = curve(SR, n, [(0.0, 1.0), (dur - 0.45, 0.8), (dur, 0.0)])
    return mul(svf(x, SR, cut, 0.8, 'lp'), env)


def level_up(rng):
    # Ascending major arpeggio that holds as a chord, topped by a chime.
    m = Mix(SR, 1.2)
    for i, k in enumerate((60, 67, 72, 76, 79)):
        at = 0.07 * i
        m.add(brass(midi_hz(k), 1.05 - at, rng), at, 0.3)
    thump = partials(SR, 0.4, 65.0, [(1.0, 1.0, 0.35)], attack=0.001,
                     pitch=lambda t: 1.0 + 0.6 * math.exp(-t / 0.03))
    m.add(thump, 0.0, 0.5)
    for i, k in enumerate((96, 100, 103, 108)):
        m.add(bell(midi_hz(k), 0.5, 0.18), 0.35 + 0.05 * i)
    data = m.with_reverb(0.3, room=0.84, damp=0.3)
    return fade(highpass(data[:samples(SR, 1.2)], SR, 30.0), SR, 0.002, 0.2)


ANVIL = [(1.0, 1.0, 0.5), (1.53, 0.7, 0.45), (2.3, 0.5, 0.35), (2.81, 0.4, 0.3),
         (3.6, 0.25, 0.22), (4.7, 0.15, 0.15), (6.1, 0.1, 0.1)]


def forge(rng):
    # Three hammer blows on an anvil; each rings on under the next.
    m = Mix(SR, 1.1)
    for at, g in ((0.0, 0.75), (0.3, 0.85), (0.6, 1.0)):
        f = 1180.0 * (1.0 + rng.uniform(-0.01, 0.01))
        parts = [(r, a * rng.uniform(0.85, 1.15), t) for r, a, t in ANVIL]
        m.add(normalise(partials(SR, 0.55, f, parts, attack=0.0005)), at, 0.5 * g)
        m.add(burst(rng, 0.006, 0.004, 6000.0, 0.7, 'lp'), at, 0.5 * g)
        thud = partials(SR, 0.12, 90.0, [(1.0, 1.0, 0.08)], attack=0.0005,
                        pitch=lambda t: 1.0 + math.exp(-t / 0.01))
        m.add(thud, at, 0.4 * g)
    data = m.with_reverb(0.15, room=0.7)
    # Round off the blows' first millisecond so the ringing is not buried under them.
    data = soft_clip(normalise(highpass(data[:samples(SR, 1.1)], SR, 40.0)), 2.0)
    return fade(data, SR, 0.0005, 0.2)


def thunder(rng):
    # A sharp crack with a few after-cracks, then a long rolling rumble.
    dur = 1.6
    n = samples(SR, dur)
    m = Mix(SR, dur)
    m.add(burst(rng, 0.2, 0.09, 1500.0, 0.7, 'hp'))
    for _ in range(4):
        m.add(burst(rng, 0.08, 0.03, rng.uniform(1200.0, 3000.0), 0.8, 'hp'),
              rng.uniform(0.01, 0.09), rng.uniform(0.3, 0.7))
    roll = onepole_lp(noise(rng, n), SR, 5.0)
    roll = normalise(roll)
    roll = [0.6 + 0.4 * v for v in roll]
    env = curve(SR, n, [(0.0, 0.0), (0.05, 0.6), (0.22, 1.0), (0.6, 0.55), (dur, 0.0)])
    rumble = svf(svf(noise(rng, n), SR, 280.0, 0.7, 'lp'), SR, 200.0, 0.8, 'lp')
    m.add(normalise(mul(mul(rumble, env), roll)), 0.0, 0.75)
    body = svf(noise(rng, n), SR, 420.0, 0.7, 'bp')
    m.add(normalise(mul(body, decay(SR, n, 0.6, 0.01))), 0.02, 0.45)
    data = m.with_reverb(0.3, room=0.88, damp=0.4)
    data = soft_clip(normalise(highpass(highpass(data[:n], SR, 45.0), SR, 45.0)), 1.5)
    return fade(data, SR, 0.0005, 0.25)


EFFECTS = {
    '标签按钮音效': tab_click,
    '常规按钮点击': button_click,
    '获得奖励': reward,
    '治疗': heal,
    '普通攻击': strike,
    '冻结': freeze,
    '护盾': shield,
    '剑灵滑动': spirit_slide,
    '升级音效': level_up,
    '锻造音效': forge,
    '雷击': thunder,
}
