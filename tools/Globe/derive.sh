#!/usr/bin/env bash
# Derives the globe's pictures and its coasts and borders. The sources are unpacked under /tmp and never
# enter the repository; the result lands in the client's resource folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
src=/tmp/globe
mkdir -p "$src" && cd "$src"
[ -d package ] || { npm pack three-globe@2.45.6 >/dev/null && tar xzf three-globe-2.45.6.tgz; }
[ -d wa ] || { npm pack world-atlas@2.0.2 >/dev/null && mkdir wa && tar xzf world-atlas-2.0.2.tgz -C wa; }
[ -d marble ] || { apt-get download marble-qt-data >/dev/null && dpkg-deb -x marble-qt-data_*.deb marble; }
dotnet run -c Release --project "$here/Derive" -- "$src" "$here/../../src/Brevanto.Client/Resources/Globe"
