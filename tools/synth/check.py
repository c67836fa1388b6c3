"""Analysis of the rendered clips, since nobody can listen on the build machine.

Per file: duration, peak and RMS in dBFS. Effects must start and end on
silence; loops must join smoothly, judged by comparing the step from the last
sample to the first with the steps around the join.
"""

import math

from wavfile import dbfs, read

PEAK_LIMIT_DBFS = -0.9
EDGE_LIMIT = 64          # effects: first and last sample within this of zero
SEAM_WINDOW = 256        # loops: samples each side of the join to compare with


def seam(pcm):
    """(step across the join, largest step near the join) in sample units."""
    n = len(pcm)
    join = abs(pcm[0] - pcm[n - 1])
    near = [pcm[i % n] for i in range(n - SEAM_WINDOW, n + SEAM_WINDOW)]
    steps = [abs(near[i + 1] - near[i]) for i in range(len(near) - 1)
             if i != SEAM_WINDOW - 1]
    return join, max(steps)


def report(path, loop):
    sr, pcm = read(path)
    n = len(pcm)
    pk = max(abs(v) for v in pcm)
    rms = math.sqrt(sum(v * v for v in pcm) / n)
    line = f'{path.name:18s} {n / sr:6.2f} s  {sr} Hz  peak {dbfs(pk):6.2f} dBFS  rms {dbfs(rms):6.1f} dBFS'
    faults = []
    if dbfs(pk) > PEAK_LIMIT_DBFS:
        faults.append('peak too hot')
    if loop:
        join, local = seam(pcm)
        line += f'  seam step {join} (largest nearby {local})'
        if join > local:
            faults.append('loop seam jumps')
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
