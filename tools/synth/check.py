"""Analysis of the rendered clips, since nobody can listen on the build machine.

Per file: duration, peak and RMS in dBFS. Effects must start and end on
silence. Loops must join smoothly: the step from the last sample to the first
may be no rougher than the roughest step of the moment just before the join.
Only the lead-in counts, because a note struck on the downbeat right after the
join would make any rough join look ordinary. The join must also be a typical
step of the whole track (no rougher than nine steps in ten), and music is
rendered at 44.1 kHz like the effects.
"""

import math
import unicodedata

from wavfile import dbfs, read

PEAK_LIMIT_DBFS = -0.9
EDGE_LIMIT = 64          # effects: first and last sample within this of zero
SEAM_WINDOW = 256        # loops: samples before the join to compare with
SEAM_SLACK = 1.5
TYPICAL_SHARE = 0.9      # loops: the join may be no rougher than this share of all steps
MUSIC_RATE = 44100


def padded(text, width):
    """Pad to a column width, counting each CJK character as two columns."""
    cols = sum(2 if unicodedata.east_asian_width(c) in 'WF' else 1 for c in text)
    return text + ' ' * max(0, width - cols)


def seam(pcm):
    """(step across the join, largest step in the lead-in, typical step) in sample units."""
    n = len(pcm)
    join = abs(pcm[0] - pcm[n - 1])
    lead_in = max(abs(pcm[i + 1] - pcm[i]) for i in range(n - SEAM_WINDOW, n - 1))
    steps = sorted(abs(pcm[i + 1] - pcm[i]) for i in range(n - 1))
    return join, lead_in, steps[int(TYPICAL_SHARE * (n - 2))]


def report(path, loop):
    sr, pcm = read(path)
    n = len(pcm)
    pk = max(abs(v) for v in pcm)
    rms = math.sqrt(sum(v * v for v in pcm) / n)
    line = f'{padded(path.name, 18)} {n / sr:6.2f} s  {sr} Hz  peak {dbfs(pk):6.2f} dBFS  rms {dbfs(rms):6.1f} dBFS'
    faults = []
    if dbfs(pk) > PEAK_LIMIT_DBFS:
        faults.append('peak too hot')
    if loop:
        join, local, typical = seam(pcm)
        line += f'  seam step {join} (lead-in up to {local}, typical up to {typical})'
        if join > SEAM_SLACK * local or join > typical:
            faults.append('loop seam jumps')
        if sr != MUSIC_RATE:
            faults.append(f'music not at {MUSIC_RATE} Hz')
    else:
        line += f'  edges {pcm[0]} / {pcm[n - 1]}'
        if abs(pcm[0]) > EDGE_LIMIT or abs(pcm[n - 1]) > EDGE_LIMIT:
            faults.append('clicks at the edges')
    return line, faults


def run(folder, effect_names, loop_names):
    bad = 0
    for name, loop in [(e, False) for e in effect_names] + [(m, True) for m in loop_names]:
        path = folder / (name + '.wav')
        if not path.exists():
            print(f'{path.name}: MISSING')
            bad += 1
            continue
        line, faults = report(path, loop)
        print(line + ('  ' + ', '.join(faults).upper() if faults else '  ok'))
        bad += bool(faults)
    print('all clips pass' if bad == 0 else f'{bad} clip(s) fail')
    return 0 if bad == 0 else 1
