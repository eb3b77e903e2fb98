#!/usr/bin/env bash
# Copies the icons that the interface uses (icons.txt) out of the icon package into the engine.
# Usage: pick-icons.sh   (fetches the package with npm pack into a temporary folder)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Brevanto.Engine/UI/Icons/svg"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
(cd "$tmp" && npm pack --silent @mdi/svg@7.4.47 >/dev/null && tar xzf mdi-svg-7.4.47.tgz)
rm -f "$out"/*.svg
while read -r name; do
  [ -n "$name" ] && cp "$tmp/package/svg/$name.svg" "$out/$name.svg"
done <"$here/icons.txt"
echo "$(ls "$out" | wc -l) icons"
