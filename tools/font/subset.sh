#!/usr/bin/env bash
# Builds assets/fonts/NotoSerifSC.ttf: Noto Serif SC Medium cut down to the characters the game can show.
# Safe to rerun: the source is fetched once into tools/font/cache, and the committed font is only
# replaced when the new subset differs byte for byte.
# Exit status: 0 done; 3 font written but some game character has no glyph even in the full font.
set -euo pipefail

PACKAGE="@expo-google-fonts/noto-serif-sc"
VERSION="0.4.3"
SOURCE_REL="500Medium/NotoSerifSC_500Medium.ttf"
SOURCE_SHA256="55f134c32e7b275516b060df24d06b455c4d8f0de9811dc1b7a0af8fd8b7cb53"
MAX_BYTES=$((8 * 1024 * 1024))

HERE="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
ROOT="$(cd "$HERE/../.." && pwd)"
CACHE="$HERE/cache"
PKG_DIR="$CACHE/node_modules/$PACKAGE"
SOURCE="$PKG_DIR/$SOURCE_REL"
OUT_DIR="$ROOT/assets/fonts"
OUT="$OUT_DIR/NotoSerifSC.ttf"

say() { echo "subset.sh: $*" >&2; }

installed_version() {
    [ -f "$PKG_DIR/package.json" ] || return 0
    python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["version"])' "$PKG_DIR/package.json"
}

if ! command -v pyftsubset >/dev/null || ! command -v ttx >/dev/null; then
    say "installing Debian's fonttools"
    apt-get install -y fonttools >/dev/null 2>&1 || { apt-get update >/dev/null && apt-get install -y fonttools >/dev/null; }
fi
command -v npm >/dev/null || { say "npm is needed to fetch $PACKAGE"; exit 1; }

if [ "$(installed_version)" != "$VERSION" ] || [ ! -f "$SOURCE" ]; then
    say "fetching $PACKAGE@$VERSION into tools/font/cache"
    mkdir -p "$CACHE"
    npm install --prefix "$CACHE" --no-save --no-audit --no-fund --ignore-scripts --loglevel=error \
        "$PACKAGE@$VERSION" >&2
fi
actual_sha="$(sha256sum "$SOURCE" | cut -d' ' -f1)"
if [ "$actual_sha" != "$SOURCE_SHA256" ]; then
    say "$SOURCE_REL has sha256 $actual_sha, expected $SOURCE_SHA256; delete tools/font/cache and retry"
    exit 1
fi

WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

python3 "$HERE/charset.py" build "$ROOT" "$WORK/unicodes.txt"

# Hinting is dropped (the renderer rasterises at large sizes, and it is a third of the bytes);
# glyph names are dropped (post format 3); every name record stays so the licence travels with the file.
pyftsubset "$SOURCE" \
    --unicodes-file="$WORK/unicodes.txt" \
    --output-file="$WORK/NotoSerifSC.ttf" \
    --no-hinting \
    --no-glyph-names \
    --notdef-outline \
    --name-IDs='*' \
    --name-languages='*'

size=$(stat -c %s "$WORK/NotoSerifSC.ttf")
if [ "$size" -gt "$MAX_BYTES" ]; then
    say "subset is $size bytes, over the $MAX_BYTES byte budget; nothing written"
    exit 1
fi

mkdir -p "$OUT_DIR"
if cmp -s "$WORK/NotoSerifSC.ttf" "$OUT"; then
    say "assets/fonts/NotoSerifSC.ttf unchanged ($size bytes)"
else
    mv "$WORK/NotoSerifSC.ttf" "$OUT"
    say "wrote assets/fonts/NotoSerifSC.ttf ($size bytes)"
fi

# The package's licence file carries Google Fonts' generic copyright line; the font's own notice comes first.
copyright="$(ttx -q -t name -o - "$SOURCE" 2>/dev/null \
    | python3 -c 'import re,sys,html; m=re.search(r"<namerecord nameID=\"0\"[^>]*>\s*(.*?)\s*</namerecord>", sys.stdin.read(), re.S); print(html.unescape(m.group(1)) if m else "")')"
{
    [ -n "$copyright" ] && printf 'Noto Serif SC: %s\n\n' "$copyright"
    cat "$PKG_DIR/LICENSE_FONT"
} > "$WORK/OFL.txt"
cmp -s "$WORK/OFL.txt" "$OUT_DIR/OFL.txt" || mv "$WORK/OFL.txt" "$OUT_DIR/OFL.txt"

ttx -q -t cmap -o "$WORK/cmap.ttx" "$OUT"
if ! python3 "$HERE/charset.py" check "$ROOT" "$WORK/cmap.ttx"; then
    say "the characters above cannot be drawn: pick another character in the text"
    exit 3
fi
