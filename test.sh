#!/usr/bin/env bash
# Checks the format, builds (which bakes and checks the content), runs the tests, plays the whole campaign, and drives the
# real window: once by the X server's own pointer and key events, which win the first level and pause the next, then along
# the tour.
set -euo pipefail
cd "$(dirname "$0")"
source tools/prerequisites.sh

playtest=(dotnet artifacts/bin/PM.Playtest/release/PM.Playtest.dll)
display=()
if [[ $OSTYPE == linux* && -z ${DISPLAY:-} ]]; then
  display=(xvfb-run --auto-servernum --server-args='-screen 0 1280x2048x24')
  require_packages "${GAME_PACKAGES[@]}" xvfb xauth libxtst6
elif [[ $OSTYPE == linux* ]]; then
  require_packages "${GAME_PACKAGES[@]}" libxtst6
else
  require_packages "${GAME_PACKAGES[@]}"
fi

step() {
  echo "== $1"
  "${@:2}"
}

step "Build and content" dotnet build --configuration Release --verbosity quiet --nologo
step "Format" dotnet format --no-restore --verify-no-changes
step "Tests" dotnet test --configuration Release --no-build --nologo
step "Publish" dotnet publish src/desktop --configuration Release --verbosity quiet --nologo --output artifacts/publish
step "Published copy starts elsewhere" bash -c 'cd "$(mktemp -d)" && "$0/artifacts/publish/Pelmora" --help' "$PWD"
step "Soak" ${display[@]+"${display[@]}"} "${playtest[@]}" soak --short
step "Whole campaign" "${playtest[@]}" soak --scenes 135 --players 0 --hostile 0 --damaged-content 0 --damaged-saves 0
step "Pointer" ${display[@]+"${display[@]}"} "${playtest[@]}" pointer
step "Tour" ${display[@]+"${display[@]}"} "${playtest[@]}" tour --out artifacts/tour
echo "All checks passed."
