"""Renders every sound effect and both music loops into assets/audio.

    python3 tools/synth/synth.py            render all clips
    python3 tools/synth/synth.py --check    analyse the rendered clips
    python3 tools/synth/synth.py --only 雷击 hub    render a few by name

Each clip draws from its own generator, seeded from its name, so rendering one
clip never changes another and two runs give byte-identical files.
"""

import argparse
import random
import sys
import zlib
from pathlib import Path

# Keep the source folder free of bytecode caches; they would only clutter git.
sys.dont_write_bytecode = True

import battle  # noqa: E402
import check  # noqa: E402
import effects  # noqa: E402
import hub  # noqa: E402
import wavfile  # noqa: E402

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / 'assets' / 'audio'
MUSIC = {'hub': hub, 'battle': battle}


def rng_for(name):
    return random.Random(zlib.crc32(name.encode('utf-8')))


def render(name, folder):
    if name in effects.EFFECTS:
        data, sr = effects.EFFECTS[name](rng_for(name)), effects.SR
    else:
        data, sr = MUSIC[name].render(rng_for(name)), MUSIC[name].SR
    path = folder / (name + '.wav')
    wavfile.write(path, data, sr)
    print(f'wrote {path.relative_to(ROOT) if path.is_relative_to(ROOT) else path}')


def main(argv):
    ap = argparse.ArgumentParser(description='Render the game audio.')
    ap.add_argument('--check', action='store_true', help='analyse instead of rendering')
    ap.add_argument('--only', nargs='+', metavar='NAME', help='render only these clips')
    ap.add_argument('--out', type=Path, default=OUT, help='output folder')
    args = ap.parse_args(argv)
    if args.check:
        return check.run(args.out, list(effects.EFFECTS), list(MUSIC))
    names = args.only or list(effects.EFFECTS) + list(MUSIC)
    unknown = [n for n in names if n not in effects.EFFECTS and n not in MUSIC]
    if unknown:
        ap.error('unknown clip: ' + ', '.join(unknown))
    args.out.mkdir(parents=True, exist_ok=True)
    for name in names:
        render(name, args.out)
    return 0


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
